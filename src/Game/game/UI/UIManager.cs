using Corvane;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The game scene's holder of screen elements. Other code reaches the panels and counters through
/// <see cref="instance"/>; it owns the tip line and the no-network notice.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string StorePage = "market://details?id=";

    public static UIManager? instance;

    public Transform? uiParent;
    public SceneObject? quorlGameUI;
    public SceneObject? mainControl;
    public Template? noti;
    public SceneObject? loser;
    public SceneObject? jumpBtn;
    public SceneObject? smashBtn;
    public Label? countEnemy;
    public Transform? SomeThingHolder;
    public Label? tipText;

    /// <summary>After a purchase or a pet equip; shop entries refresh on it.</summary>
    public event Action? BoughtItem;
    public event Action<int>? EquipPet;
    public event Action<int>? EquipClothes;

    public void RaiseBoughtItem() => BoughtItem?.Invoke();
    public void RaiseEquipPet(int id) => EquipPet?.Invoke(id);
    public void RaiseEquipClothes(int id) => EquipClothes?.Invoke(id);

    /// <summary>Shows a tip; earlier schedules are not cancelled, so an earlier one still clears a later tip.</summary>
    public void ShowTipText(string str, float timer1)
    {
        if (tipText is not null) tipText.Text = Translated(str);
        Invoke(nameof(HideTipText), timer1);
    }

    public void HideTipText()
    {
        if (tipText is not null) tipText.Text = "";
    }

    public void NoNetworkNoti()
    {
        if (noti is not null && uiParent is not null) SceneObject.Instantiate(noti, uiParent);
    }

    public void Exit() => Runtime.Application.Quit();

    /// <summary>Opens the store page of the app with package id <paramref name="url"/>; the id is escaped, so it stays one query value.</summary>
    public void MoreGameBtn(string url) => Runtime.Application.OpenUrl(StorePage + Uri.EscapeDataString(url));

    /// <summary>Tips are written in Chinese; the dictionary carries them into the player's language where it knows them.</summary>
    private static string Translated(string text)
    {
        var localization = GameEntry.Localization;
        return localization is { IsAlive: true } && localization.HasRawString(text) ? localization.GetString(text) : text;
    }

    protected override void Awake()
    {
        HideTipText();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
