/*
 * Presses buttons in the host sandbox scene and reads the result from the scene's own log and
 * reward labels, one reward with a handler and one without.
 */
using Desktop.Sandboxes;
using Desktop.Shell;
using Engine.Core;
using Engine.UI;

namespace Desktop.Tests.Host;

public sealed class HostSandboxTests : HostFixture
{
    [Fact]
    public void Its_buttons_go_through_the_ad_component_to_the_host_and_back_to_the_receiver()
    {
        // The fixture's recorder uses the object name the host sends to, so it must be gone before
        // the sandbox's receiver takes over.
        SceneObject.DestroyImmediate(Receiver.SceneObject);
        Runtime.Settings.Set("HostRewardedVideoSeconds", "1");
        SceneCatalog.RegisterAll(Runtime);
        Runtime.Scenes.LoadNow(HostSandbox.Name);
        Runtime.Step(2);
        var canvas = SceneObject.Find("Host Sandbox")!.Transform.Find("Host Sandbox Canvas")!;

        Click(canvas.Find("Rewarded: Revive")!.SceneObject.GetBehaviour<Button>()!);
        Runtime.StepSeconds(1.5f);
        Click(canvas.Find("Rewarded: unknown")!.SceneObject.GetBehaviour<Button>()!);
        Runtime.StepSeconds(1.5f);

        var log = canvas.Find("Log")!.SceneObject.GetBehaviour<Label>()!.Text;
        Assert.Contains("[Host] call ShowRewardedVideoAd(Revive)", log);
        Assert.Contains("[Host] send OnRewardedVideoAdSuccess(Revive)", log);
        Assert.Contains("[Host] handler Revive ran", log);
        // A reward without a handler ends in this warning, which says that granting Nobody failed.
        Assert.Contains("[Warning] 发放奖励Nobody失败.", log);
        Assert.Contains("Revive   ran 1x", canvas.Find("Rewards")!.SceneObject.GetBehaviour<Label>()!.Text);
    }
}
