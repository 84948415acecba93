using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Host.SceneAds;

/// <summary>
/// The in-game advertising SDK stand-in: ad boards placed in the 3D scene, seen through one camera and
/// clicked by a pointer press on them. By default it reads the pointer itself; a game that decides which
/// taps reach the boards switches that off and calls <see cref="ProcessInteraction"/> when it wants.
/// </summary>
public sealed class SceneAdSdk
{
    private static readonly ConditionalWeakTable<Runtime, SceneAdSdk> Instances = new();

    private readonly Runtime runtime;
    private readonly List<AdSurface> surfaces = [];
    private SceneObject? driver;
    private long processedFrame = -1;

    private SceneAdSdk(Runtime runtime) => this.runtime = runtime;

    public static SceneAdSdk Of(Runtime runtime) => Instances.GetValue(runtime, static r => new SceneAdSdk(r));

    public Camera? Camera { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the SDK reads pointer presses on its own every frame.</summary>
    public bool HandlesPointerInput { get; private set; } = true;

    /// <summary>Frames in which the boards were given the pointer.</summary>
    public int ProcessedFrames { get; private set; }

    public IReadOnlyList<AdSurface> Surfaces => surfaces;

    public void SetCamera(Camera? camera) => Camera = camera;

    /// <summary>Starts serving the boards: from now on they count impressions and take clicks.</summary>
    public void Initialize()
    {
        if (driver is { IsAlive: true }) return;
        driver = new SceneObject("Scene Ads");
        driver.AddBehaviour<SceneAdDriver>();
        driver.KeepAcrossLoads();
        IsInitialized = true;
        Log.Info($"Scene ads started with {surfaces.Count} boards.");
    }

    public void DisablePointerHandling() => HandlesPointerInput = false;

    /// <summary>Whether a UI ray-cast hit is part of one of the SDK's placements (a board's own UI).</summary>
    public static bool IsPlacement(in UiRaycastHit hit) => hit.Target.GetBehaviourInParent<AdPlacementMarker>() is not null;

    /// <summary>Gives this frame's pointer press, if any, to the board under it; at most once a frame.</summary>
    public void ProcessInteraction()
    {
        if (!IsInitialized || processedFrame == runtime.Time.FrameCount) return;
        processedFrame = runtime.Time.FrameCount;
        ProcessedFrames++;
        if (Camera is not { IsActiveAndEnabled: true } camera || !TryGetPress(runtime.Input, out var position)) return;
        var ray = camera.ScreenPointToRay(position, runtime.Input.ScreenSize);
        AdSurface? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var surface in surfaces)
        {
            if (surface.Raycast(ray, out float distance) && distance < nearestDistance)
            {
                nearest = surface;
                nearestDistance = distance;
            }
        }
        nearest?.Click();
    }

    /// <summary>The primary pointer's press this frame: the mouse (pointer 0) or the first touch.</summary>
    public static bool TryGetPress(InputSystem input, out System.Numerics.Vector2 position)
    {
        for (int i = 0; i < input.PointerCount; i++)
        {
            var pointer = input.GetPointer(i);
            if (pointer.Phase != PointerPhase.Began) continue;
            position = pointer.Position;
            return true;
        }
        position = default;
        return false;
    }

    internal void Add(AdSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
    }

    internal void Remove(AdSurface surface) => surfaces.Remove(surface);

    internal void Tick()
    {
        if (Camera is { IsActiveAndEnabled: true } camera)
        {
            foreach (var surface in surfaces) surface.CountImpression(camera, runtime.Input.ScreenSize);
        }
        if (HandlesPointerInput) ProcessInteraction();
    }
}
