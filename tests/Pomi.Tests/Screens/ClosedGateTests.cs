/*
 * Closes the parental gate and taps where one of its keys lay: after 0.1 seconds the title stays,
 * after 0.5 the tap reaches the play button.
 */
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Screens;

public sealed class ClosedGateTests
{
    [Theory]
    [InlineData(0.1f, ScreenState.Title)]
    [InlineData(0.5f, ScreenState.Select)]
    public void KeepsTapsFromThePlayButtonOnlyWhileItCanBeSeen(float secondsClosed, string screenAfterTap)
    {
        var game = new HeadlessGame(new Setup());
        var player = new ScriptedPlayer(game);
        game.RunUntil(() => game.Hub.buttonsActive);
        player.Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        // Lets the gate open fully before it is closed.
        game.Run(1);
        player.Press(Actions.Back);
        game.Run(secondsClosed);

        // This key lies over the play button.
        player.Tap(game.Refs.parentalGateObj["Gate Layout", "Menu", "4", "Button"]);

        Assert.Equal(screenAfterTap, game.Hub.currScreenState);
    }
}
