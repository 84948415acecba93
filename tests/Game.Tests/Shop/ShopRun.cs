using Engine.Core;
using Engine.Storage;
using Game.Shop;
using Game.Tests.Gameplay;

namespace Game.Tests.Shop;

/// <summary>The game scene with its shop, headless; the panel open unless asked otherwise.</summary>
internal sealed class ShopRun : IDisposable
{
    public ShopRun(MemoryKeyValueStore? store = null, double? money = null, bool open = true, bool start = false, bool autoplay = false, bool autoplayShop = false)
    {
        store ??= new MemoryKeyValueStore();
        if (money is { } m) store.SetFloat("money", (float)m);
        Game = new GameSceneRun(store, start: start, veteran: true, autoplay: autoplay, autoplayShop: autoplayShop);
        if (!open) return;
        Panel.Open();
        Runtime.Step();
    }

    public GameSceneRun Game { get; }
    public Runtime Runtime => Game.Runtime;
    public MemoryKeyValueStore Store => Game.Store;
    public ShopPanel Panel => SceneObject.FindFirst<ShopPanel>()!;
    public BasicPetMovement Pet => SceneObject.FindFirst<BasicPetMovement>()!;

    public ItemShop Entry(itemType type, int id = 0) => Panel.Entry(type, id)!;

    /// <summary>The index of the one active child of <paramref name="group"/>, or -1 when none or several are.</summary>
    public static int Shown(Transform group)
    {
        int shown = -1;
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (!group.GetChild(i).SceneObject.ActiveSelf) continue;
            if (shown >= 0) return -1;
            shown = i;
        }
        return shown;
    }

    public void Dispose() => Game.Dispose();
}
