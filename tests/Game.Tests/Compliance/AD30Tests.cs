/*
 * Checks that a second AD30 loses its scene object while the first stays as Instance, and that the
 * two button handlers swap which of the agreement and the game panel is active.
 */
using Corvane;
using Engine.Core;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

public sealed class AD30Tests
{
    [Fact]
    public void One_instance_lives_and_its_buttons_swap_the_game_panel_and_the_agreement()
    {
        using var rig = new ComplianceRig("", "");
        var first = new SceneObject("Agreement switch").AddBehaviour<AD30>();
        first.agreeMent = new SceneObject("Agreement");
        first.gamePanel = new SceneObject("Game panel");
        first.agreeMent.SetActive(false);
        var second = new SceneObject("Second switch");
        second.AddBehaviour<AD30>();
        // The asserts on the duplicate's removal come only after one frame has run.
        rig.Runtime.Step(1);

        Assert.Same(first, AD30.Instance);
        Assert.True(second.IsDestroyed);

        first.AgreeBtnOnclick();
        Assert.True(first.G_AgreeMent!.ActiveSelf);
        Assert.False(first.gamePanel.ActiveSelf);
        first.AgreeOkOnClick();
        Assert.False(first.agreeMent.ActiveSelf);
        Assert.True(first.gamePanel.ActiveSelf);
    }
}
