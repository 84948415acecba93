using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// A humanoid built from primitives: one transform per <see cref="HumanoidJoint"/>, posed after the animators
/// have run from its <see cref="Animator"/> through <see cref="HumanoidPoser"/>. The hair, top and trousers
/// groups hold one child per variant; exactly one child of each is shown. Built by <see cref="CharacterFactory"/>.
/// </summary>
public sealed class HumanoidModel : Behaviour
{
    private readonly Transform[] joints = new Transform[HumanoidPose.JointCount];
    private readonly MeshRenderer?[] limbs = new MeshRenderer?[HumanoidPose.JointCount];
    private readonly Transform[] groups = new Transform[3];
    private readonly int[] covering = [-1, -1, -1];
    private HumanoidPose applied;
    private HumanoidPose sampled;
    private bool posed;
    private int stagger;

    /// <summary>The animator whose state the model shows; the character's own.</summary>
    public Animator? Animator { get; set; }

    public HumanoidLook Look { get; private set; }

    /// <summary>The toy hammer in the right hand, hidden until the game shows it.</summary>
    public SceneObject Hammer { get; private set; } = null!;

    /// <summary>A joint's skin-or-cloth mesh in the colour it shows now (shared with every character showing it so); null for the hips and spine.</summary>
    public Mesh? LimbMesh(HumanoidJoint joint) => limbs[(int)joint]?.Mesh;

    /// <summary>A joint's far-away stand-in, coloured as its limb mesh.</summary>
    public Mesh? LimbLod(HumanoidJoint joint) => limbs[(int)joint]?.LodMesh;

    /// <summary>The last pose written to the joints.</summary>
    public HumanoidPose Pose => applied;

    public Transform Joint(HumanoidJoint joint) => joints[(int)joint];

    /// <summary>The parent whose children are the variants of <paramref name="slot"/>.</summary>
    public Transform Group(OutfitSlot slot) => groups[(int)slot];

    public int VariantCount(OutfitSlot slot) => groups[(int)slot].Children.Count;

    /// <summary>Shows variant <paramref name="index"/> of the group and hides the others; an index with no variant hides them all.</summary>
    public void Wear(OutfitSlot slot, int index)
    {
        var children = groups[(int)slot].Children;
        for (int i = 0; i < children.Count; i++)
            if (i != index) children[i].SceneObject.SetActive(false);
        if ((uint)index < (uint)children.Count) children[index].SceneObject.SetActive(true);
    }

    /// <summary>The shown variant of the group, or -1 when none is.</summary>
    public int Wearing(OutfitSlot slot)
    {
        var children = groups[(int)slot].Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) return i;
        return -1;
    }

    public void Dress(int hair, int top, int trousers)
    {
        Wear(OutfitSlot.Hair, hair);
        Wear(OutfitSlot.Top, top);
        Wear(OutfitSlot.Trousers, trousers);
    }

    /// <summary>Writes <paramref name="pose"/> to the joints; a joint that kept its rotation costs no transform change.</summary>
    public void ApplyPose(in HumanoidPose pose)
    {
        for (int i = 0; i < HumanoidPose.JointCount; i++)
        {
            var joint = (HumanoidJoint)i;
            var rotation = pose[joint];
            if (posed && rotation == applied[joint]) continue;
            joints[i].LocalRotation = rotation;
            applied[joint] = rotation;
        }
        if (!posed || pose.HipsOffset != applied.HipsOffset)
        {
            joints[(int)HumanoidJoint.Hips].LocalPosition = HumanoidParts.RestPosition(HumanoidJoint.Hips) + pose.HipsOffset;
            applied.HipsOffset = pose.HipsOffset;
        }
        posed = true;
    }

    /// <summary>How this frame's pose was chosen, by the distance to the main camera; full detail with no camera.</summary>
    public PoseDetail Detail { get; private set; }

    /// <summary>Whether the figure is posed in full whenever it is near the camera, outside the crowd's budget; the player's own.</summary>
    public bool KeepsFullDetail { get; set; }

    /// <summary>A figure of the crowd whose body comes nearer the camera than this, in its own units (it stands
    /// <see cref="HumanoidParts.Height"/> tall), is not drawn: right at the lens it would fill the picture and hide
    /// the player. It shows again beyond <see cref="ShownBeyond"/>, so one at the edge does not flicker.</summary>
    public const float HiddenWithin = 1.4f;

    public const float ShownBeyond = 1.8f;

    /// <summary>Whether the figure is left undrawn for standing right at the camera's lens; never the player's.</summary>
    public bool HiddenUpClose { get; private set; }

    private MeshRenderer[]? renderers;

    protected override void Awake() => stagger = Runtime.Animation.NextStagger();

    protected override void LateUpdate()
    {
        if (Animator is not { Controller: not null } animator) return;
        long frame = Runtime.Time.FrameCount;
        var animation = Runtime.Animation;
        // The camera is looked up once a frame for the whole crowd.
        if (animation.View.Frame != frame) animation.View = Camera.Main is { } camera ? new PoseView(frame, camera.Transform.Position, camera.FieldOfView) : PoseView.Unseen(frame);
        Detail = Choose(animation, frame);
        if (!PoseLod.IsDue(Detail, frame, stagger)) return;
        if (Detail == PoseDetail.Full) ApplyPose(in HumanoidPoser.Sample(animator, HumanoidAnimations.Speed, ref sampled));
        else ApplyPose(in animation.SharedPoses.Sample(animator, HumanoidAnimations.Speed, ref sampled));
    }

    /// <summary>The detail by distance, with full detail only for the player and the nearest of the crowd.</summary>
    private PoseDetail Choose(AnimationWorld animation, long frame)
    {
        var view = animation.View;
        if (!view.HasCamera) return PoseDetail.Full;
        var feet = Transform.Position;
        float distanceSquared = Vector3.DistanceSquared(view.Eye, feet);
        if (!KeepsFullDetail) KeepOffTheLens(view.Eye, feet, distanceSquared);
        var detail = view.Choose(distanceSquared);
        if (detail != PoseDetail.Full || KeepsFullDetail) return detail;
        return animation.FullDetail.Admit(frame, distanceSquared, Detail == PoseDetail.Full) ? PoseDetail.Full : PoseDetail.Shared;
    }

    private void KeepOffTheLens(Vector3 eye, Vector3 feet, float distanceSquared)
    {
        float scale = Transform.LossyScale.X;
        float within = (HiddenUpClose ? ShownBeyond : HiddenWithin) * scale;
        // Most of the crowd is farther than a body's height from the eye: no capsule to measure.
        float reach = within + HumanoidParts.Height * scale;
        bool hide = distanceSquared < reach * reach
            && MathUtil.DistanceToUprightCapsule(eye, feet, HumanoidParts.Height * scale, HumanoidParts.BodyRadius * scale) < within;
        if (hide == HiddenUpClose) return;
        HiddenUpClose = hide;
        renderers ??= SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true).ToArray();
        foreach (var renderer in renderers) renderer.Enabled = !hide;
    }

    internal void Setup(HumanoidLook look, Transform[] jointTransforms, MeshRenderer?[] limbRenderers, Transform hair, Transform top, Transform trousers, SceneObject hammer)
    {
        Look = look;
        jointTransforms.CopyTo(joints, 0);
        limbRenderers.CopyTo(limbs, 0);
        groups[(int)OutfitSlot.Hair] = hair;
        groups[(int)OutfitSlot.Top] = top;
        groups[(int)OutfitSlot.Trousers] = trousers;
        Hammer = hammer;
    }

    internal void Cover(OutfitSlot slot, int index)
    {
        covering[(int)slot] = index;
        if (slot == OutfitSlot.Top) Sleeves(Wardrobe.Tops[index]);
        else if (slot == OutfitSlot.Trousers) Legs(Wardrobe.Trousers[index]);
    }

    internal void Uncover(OutfitSlot slot, int index)
    {
        if (covering[(int)slot] != index) return;
        covering[(int)slot] = -1;
        var bare = new Wardrobe.Piece("", Look.Skin, Look.Skin, 0);
        if (slot == OutfitSlot.Top) Sleeves(bare);
        else if (slot == OutfitSlot.Trousers) Legs(bare);
    }

    private void Sleeves(Wardrobe.Piece piece)
    {
        Paint(HumanoidJoint.UpperArmLeft, piece, 1);
        Paint(HumanoidJoint.UpperArmRight, piece, 1);
        Paint(HumanoidJoint.LowerArmLeft, piece, 2);
        Paint(HumanoidJoint.LowerArmRight, piece, 2);
    }

    private void Legs(Wardrobe.Piece piece)
    {
        Paint(HumanoidJoint.UpperLegLeft, piece, 1);
        Paint(HumanoidJoint.UpperLegRight, piece, 1);
        Paint(HumanoidJoint.LowerLegLeft, piece, 2);
        Paint(HumanoidJoint.LowerLegRight, piece, 2);
    }

    private void Paint(HumanoidJoint joint, Wardrobe.Piece piece, int reach)
    {
        var color = piece.Reach >= reach ? piece.Color : Look.Skin;
        if (limbs[(int)joint] is not { } limb) return;
        limb.Mesh = TintedMeshes.Get(HumanoidParts.LimbMesh(joint)!, color);
        limb.LodMesh = TintedMeshes.Get(HumanoidParts.LimbLod(joint)!, color);
    }
}
