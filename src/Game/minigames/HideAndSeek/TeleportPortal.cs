using Engine.Core;
using Engine.Physics;
using Game.Ads;
using Game.Audio;
using Game.Player;
using Game.State;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// A hide-and-seek portal. The entry portal (<see cref="isIn"/>) builds the map, plays its music, takes the
/// player to the map's start and hands them the hammer; the exit portal destroys its map and takes the player
/// back to the course without the hammer. Either asks for an interstitial on the way.
/// </summary>
public sealed class TeleportPortal : Behaviour
{
    public bool isIn;
    public SceneObject? minigameHolder;
    public Template? mapTemplate;
    public SceneObject? map;

    /// <summary>Entry portal: the run's figures, in the run report.</summary>
    public HideAndSeekTally? tally;

    protected override void Awake()
    {
        if (!isIn) return;
        tally ??= new HideAndSeekTally();
        var figures = tally;
        Runtime.Report.AddSection(HideAndSeekTally.ReportKey, figures.ToJson);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || other.SceneObject.GetBehaviourInParent<ControlPlayer>() is not { } player) return;
        if (isIn ? Enter(player) : Leave(player)) GameAds.ShowInterstitialAd();
    }

    private bool Enter(ControlPlayer player)
    {
        // The player is already in a match: a second map would only leak.
        if (map is not { IsAlive: true })
        {
            if (mapTemplate is null) return false;
            map = SceneObject.Instantiate(mapTemplate, minigameHolder?.Transform);
            if (map.GetBehaviour<HideNSeek>() is { } match) match.tally = tally;
            if (tally is not null) tally.entered++;
        }
        GlobalAudioPlayer.PlayMusic("BGMHNS");
        player.Teleport(map.Transform.ChildCount > 0 ? map.Transform.GetChild(0).Position : map.Transform.Position);
        player.ResetCamTargetRotation();
        // Arriving with the back to the door would start the match looking at the wall behind.
        player.Face(0f);
        player.HammerToggle(true);
        return true;
    }

    /// <summary>A second touch in the frame the map goes finds it already leaving and does nothing.</summary>
    private bool Leave(ControlPlayer player)
    {
        if (map is not { IsAlive: true }) return false;
        if (map?.GetBehaviour<HideNSeek>()?.tally is { } figures) figures.exited++;
        SceneObject.Destroy(map);
        GlobalAudioPlayer.PlayMusic("BGM");
        if (GameManager.instance?.wayOutOfHideNSeek is { } way) player.Teleport(way.Position);
        player.Face(ControlPlayer.CourseYaw);
        player.HammerToggle(false);
        return true;
    }
}
