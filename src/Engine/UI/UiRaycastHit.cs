using Engine.Core;

namespace Engine.UI;

/// <summary>One UI object under a screen point; ray casts list them front-most first.</summary>
public readonly record struct UiRaycastHit(SceneObject Target, UiRect Rect, Canvas Canvas);
