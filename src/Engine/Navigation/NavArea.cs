namespace Engine.Navigation;

/// <summary>What a piece of baked geometry means to agents.</summary>
public enum NavArea
{
    /// <summary>Agents may stand on its upper faces; it still blocks what lies beneath it.</summary>
    Walkable,

    /// <summary>Solid that agents never stand on or pass through.</summary>
    Obstacle,
}
