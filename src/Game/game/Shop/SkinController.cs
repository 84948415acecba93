using Engine.Core;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// Dresses the player's character in the equipped skin: skin n is child n of the tops group <see cref="ao"/> and
/// child n of the trousers group <see cref="quan"/>; the hair <see cref="toc"/> stays as it is.
/// </summary>
public sealed class SkinController : Behaviour
{
    public Transform? toc;
    public Transform? ao;
    public Transform? quan;

    private bool started;
    private bool listening;

    /// <summary>Shows child <paramref name="id"/> of the tops and of the trousers; an id with no child leaves both groups bare.</summary>
    public void ChangeSkin(int id)
    {
        ShowOnly(ao, id);
        ShowOnly(quan, id);
    }

    /// <summary>Leaves only child <paramref name="index"/> of <paramref name="group"/> active.</summary>
    internal static void ShowOnly(Transform? group, int index)
    {
        if (group is null) return;
        var children = group.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetActive(i == index);
    }

    protected override void Start()
    {
        started = true;
        Listen();
        ChangeSkin(ShopStore.SkinUsing);
    }

    // Listening again once back: a character shown again after a hide still changes with the shop.
    protected override void OnEnable()
    {
        if (started) Listen();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        if (UIManager.instance is { } ui) ui.EquipClothes -= ChangeSkin;
    }

    private void Listen()
    {
        if (listening || UIManager.instance is not { } ui) return;
        ui.EquipClothes += ChangeSkin;
        listening = true;
    }
}
