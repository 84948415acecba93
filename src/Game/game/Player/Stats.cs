using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Audio;
using Game.UI;

namespace Game.Player;

/// <summary>
/// The state of one character on the course, player or bot: hit points, booster stocks, shield, challenge
/// number, checkpoint, and the death-and-return cycle. The player's also keeps its part of the store, its
/// labels and the rewards bought with ads; a bot never loses hit points and simply reappears.
/// </summary>
public sealed class Stats : Behaviour
{
    public const float DeathSeconds = 2f;
    public const float BackToLifeSeconds = 0.1f;
    public const float FallDeathHeight = -20f;

    // The host sends these back to the letter, so "Addshield" keeps its small s.
    private static readonly string[] RewardNames = ["AddHp", "AddHp2", "SpeedBooster", "Addshield", "Revive"];

    /// <summary>The reward each start-booster offer asks for, by the offer's index in <see cref="startBoosters"/>.</summary>
    private static readonly string[] StartBoosterRewards = ["SpeedBooster", "AddHp", "Addshield"];
    private static readonly Quaternion ShieldRotation = MathUtil.FromEuler(-90f, 0f, 0f);

    public bool player;
    public bool dead;
    public int playing = 1;
    public int gameFinished;
    public int hp = 3;
    public bool isUsingShield;
    public int countSpeedBooster;
    public int countShieldBooster;
    public Label? speedBoosterTxt;
    public Label? shieldBoosterTxt;
    public Label? hpTxt;
    public Vector3 checkpoint;
    public Animator? anim;
    public Slider? slider;
    public Button? AddHPInGame;
    public Button? UseShieldInGame;
    public ParticleEffect? shieldEff;
    public ParticleEffect? addHPEff;
    public ParticleEffect? cpEff;
    public SceneObject? ic_adsForX2Speed;
    public SceneObject? ic_adsForShield;
    public Button?[] startBoosters = new Button?[3];
    public ControlPlayer? control;

    /// <summary>Deaths since the scene began, and where the last one was; the run report shows them.</summary>
    public int deaths;
    public Vector3 lastDeath;

    /// <summary>Which life the character is in; it changes at every death, so what was aimed at one life cannot end the next.</summary>
    public int Life { get; private set; }

    private readonly Dictionary<string, Action<string>> handlers = [];

    /// <summary>How hard the gamepad rumbles at the player's death.</summary>
    public const float DeathVibration = 0.9f;

    public void Die()
    {
        dead = true;
        deaths++;
        Life++;
        lastDeath = Transform.Position;
        if (player) this.PostEvent(EventID.PlayerDie);
        GlobalAudioPlayer.PlaySFXAtPosition("Dead", Transform.Position);
        if (player)
        {
            Runtime.Input.Vibrate(DeathVibration, 0.4f);
            if (control is not null) control.speed = 0f;
            UpdateHP(-1);
        }
        else if (GetBehaviour<NavAgent>() is { } agent) agent.Enabled = false;
        // A bot dead of a fall hangs out of sight until it is put back: falling on meanwhile would cost the
        // physics a fast body's broad-phase update at every step, for nothing anyone sees.
        if (!player && Transform.Position.Y < FallDeathHeight && GetBehaviour<Rigidbody>() is { IsKinematic: false } falling) falling.IsKinematic = true;
        if (anim is not null)
        {
            anim.Speed = 1f;
            anim.SetTrigger("Dead");
        }
        Invoke(nameof(ToCheckPoint), DeathSeconds);
    }

    public void ToCheckPoint()
    {
        if (player)
        {
            if (hp <= 0)
            {
                UIManager.instance?.loser?.SetActive(true);
                return;
            }
            control?.DropOnto(checkpoint);
            Invoke(nameof(Resurect), BackToLifeSeconds);
            return;
        }
        dead = false;
        Transform.Position = checkpoint;
        PlayMovement();
        if (GetBehaviour<NavAgent>() is { } agent) agent.Enabled = true;
        if (GetBehaviour<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    public void Resurect()
    {
        this.PostEvent(EventID.PlayerBack);
        ResetSize(2f);
        if (control is not null) control.speed = 0f;
        if (anim is not null) anim.Speed = 1f;
        PlayMovement();
        dead = false;
    }

    public void SaveCheckPoint()
    {
        ResetSize(2f);
        GlobalAudioPlayer.PlaySFX("CheckPoint");
        cpEff?.Stop();
        cpEff?.Play();
        StoredRun.Checkpoint.Write(Runtime.Store, checkpoint);
    }

    public void ResetSize(float num)
    {
        Transform.LocalScale = new Vector3(num);
        if (player && slider is not null) slider.Value = num;
    }

    public void UpdateHP(int num)
    {
        if (num > 0) addHPEff?.Play();
        hp = Math.Max(0, hp + num);
        Show(hpTxt, hp);
        Runtime.Store.SetInt(StoredRun.Hp, hp);
    }

    public void UpdateSpeed(int num)
    {
        countSpeedBooster += num;
        ShowStock(speedBoosterTxt, ic_adsForX2Speed, countSpeedBooster);
        Runtime.Store.SetInt(StoredRun.SpeedBooster, countSpeedBooster);
    }

    public void UpdateShield(int num)
    {
        countShieldBooster += num;
        ShowStock(shieldBoosterTxt, ic_adsForShield, countShieldBooster);
        Runtime.Store.SetInt(StoredRun.ShieldBooster, countShieldBooster);
    }

    public void OnRewardRevive() => GameAds.ShowRewardedVideoAd("Revive");

    /// <summary>The in-game lives button: a video for two more, while there is room for them.</summary>
    public void OnRewardAddHp()
    {
        if (hp <= 9) GameAds.ShowRewardedVideoAd("AddHp2");
    }

    /// <summary>A start-booster offer; the lives offer shows only while there is room for more (<see cref="SetupStartBooster"/>).</summary>
    public void OnRewardStartBooster(int offer) => GameAds.ShowRewardedVideoAd(StartBoosterRewards[offer]);

    public void LoadLastCP()
    {
        checkpoint = StoredRun.Checkpoint.Read(Runtime.Store, Vector3.Zero);
    }

    public void SetupStartBooster()
    {
        startBoosters[1]?.SceneObject.SetActive(hp < 10);
    }

    public void ResetGame()
    {
        playing = 0;
        control?.Teleport(new Vector3(0f, 5f, 0f));
        checkpoint = Vector3.Zero;
        SaveCheckPoint();
        hp = 0;
        UpdateHP(3);
        Invoke(nameof(Resurect), BackToLifeSeconds);
    }

    public void SpeedBooster()
    {
        ControlPlayer.speedBooster = 2f;
        HideOffer(0);
        Tip("恭喜你，速度加倍！！");
    }

    public void AddHp()
    {
        UpdateHP(2);
        HideOffer(1);
        Tip("恭喜你，生命+2！！");
    }

    public void AddHp2()
    {
        UpdateHP(2);
        Tip("恭喜你，生命+2！！");
    }

    public void Addshield()
    {
        isUsingShield = true;
        shieldEff?.Play();
        HideOffer(2);
        Tip("恭喜你，获得护盾！！");
    }

    public void Revive()
    {
        UIManager.instance?.loser?.SetActive(false);
        control?.DropOnto(checkpoint);
        Invoke(nameof(Resurect), BackToLifeSeconds);
        hp = 0;
        UpdateHP(3);
        Tip("复活啦！！");
    }

    protected override void Awake()
    {
        control = GetBehaviour<ControlPlayer>();
        if (control is not null)
        {
            LoadLastCP();
            playing = Runtime.Store.GetInt(StoredRun.IsPlaying, 0);
            if (playing == 3) this.PostEvent(EventID.Game3);
            slider?.SceneObject.SetActive(playing == 0);
            gameFinished = Runtime.Store.GetInt(StoredRun.IsFinished, 0);
        }
        if (!player) return;
        handlers["AddHp"] = Only("AddHp", AddHp);
        handlers["AddHp2"] = Only("AddHp2", AddHp2);
        handlers["SpeedBooster"] = Only("SpeedBooster", SpeedBooster);
        handlers["Addshield"] = Only("Addshield", Addshield);
        handlers["Revive"] = Only("Revive", Revive);
        var receiver = GameAds.Receiver;
        foreach (var name in RewardNames) receiver?.AddEvent(name, handlers[name]);
    }

    protected override void OnDestroy()
    {
        if (!player) return;
        var receiver = GameAds.Receiver;
        foreach (var name in RewardNames) receiver?.RemoveEvent(name);
    }

    protected override void Start()
    {
        anim = GetBehaviour<Animator>();
        var store = Runtime.Store;
        countSpeedBooster = store.GetInt(StoredRun.SpeedBooster, 0);
        countShieldBooster = store.GetInt(StoredRun.ShieldBooster, 0);
        if (player)
        {
            ShowStock(speedBoosterTxt, ic_adsForX2Speed, countSpeedBooster);
            ShowStock(shieldBoosterTxt, ic_adsForShield, countShieldBooster);
            hp = store.GetInt(StoredRun.Hp, 3);
            Show(hpTxt, hp);
            SetupStartBooster();
            if (hp <= 0) ResetGame();
        }
        else checkpoint = Transform.Position;
    }

    protected override void Update()
    {
        if (player)
        {
            if (AddHPInGame is not null) AddHPInGame.Interactable = hp < 10;
            if (shieldEff is not null) shieldEff.Transform.Rotation = ShieldRotation;
        }
        if (Transform.Position.Y < FallDeathHeight && !dead) Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Trap") && !dead && !isUsingShield)
        {
            Die();
            return;
        }
        if ((other.CompareTag("CP") || other.CompareTag("EndGame")) && other.Transform.Position != checkpoint) ReachCheckPoint(other.Transform.Position);
    }

    /// <summary>Out of any challenge, with the checkpoint at <paramref name="at"/>; for the player it is stored and shown.</summary>
    public void ReachCheckPoint(Vector3 at)
    {
        playing = 0;
        checkpoint = at;
        if (!player) return;
        slider?.SceneObject.SetActive(true);
        Runtime.Store.SetInt(StoredRun.IsPlaying, 0);
        SaveCheckPoint();
    }

    private static Action<string> Only(string name, Action step) => received =>
    {
        if (received == name) step();
    };

    private void PlayMovement()
    {
        anim?.Play("Movement", 0, 0f);
        anim?.Play("Movement", 2, 0f);
    }

    private void HideOffer(int index)
    {
        startBoosters[index]?.Transform.Parent?.Parent?.SceneObject.SetActive(false);
    }

    private static void Tip(string text) => UIManager.instance?.ShowTipText(text, 2f);

    private static void Show(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void ShowStock(Label? label, SceneObject? badge, int stock)
    {
        Show(label, stock);
        badge?.SetActive(stock <= 0);
        label?.Transform.Parent?.SceneObject.SetActive(stock > 0);
    }
}
