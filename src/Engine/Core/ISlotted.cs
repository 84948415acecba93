namespace Engine.Core;

/// <summary>Something a <see cref="SlotList{T}"/> holds: it carries its own index there, -1 while it is in none.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
