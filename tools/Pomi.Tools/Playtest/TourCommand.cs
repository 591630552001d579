/*
 * Walks a scripted player through the game from the logo to the end of the strip, and saves stills
 * as PNG files on the way. Run follows the game's own order: title, parents' screens, strip, then
 * VisitLevel for each level. Shoot lets game time pass before it takes a still, so each shot also
 * moves the game on, and neither the order nor the delays can be changed on their own. The exit
 * code is 1 if the game gave warnings.
 */
using System.CommandLine;
using Pomi.Desktop;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;

namespace Pomi.Tools.Playtest;

/// <summary>Plays the whole game, and takes a still of every screen and of every game of every level.</summary>
internal sealed class TourCommand
{
    private readonly HeadlessGame game;
    private readonly ScriptedPlayer player;
    private readonly Stills stills;
    private readonly string folder;
    private readonly PixelSize size;

    private TourCommand(string folder, PixelSize size, Setup setup)
    {
        (this.folder, this.size) = (folder, size);
        game = new HeadlessGame(setup.Drawn() with { Aspect = size.Aspect });
        player = new ScriptedPlayer(game);
        stills = Stills.Of(game.World);
    }

    public static Command Create()
    {
        var output = new Argument<DirectoryInfo>("OUT") { Description = "The folder to write to." };
        var size = new SizeOption("The size of the stills.");
        var device = new Option<Device>("--device") { Description = "What the game is played on." };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var command = new Command("tour", "Writes a still of every screen and of every game of every level.")
        {
            output,
            size,
            device,
            seed,
        };
        command.SetAction(arguments => new TourCommand(
            arguments.GetRequiredValue(output).FullName,
            arguments.GetValue(size),
            new Setup { Seed = arguments.GetValue(seed) }.On(arguments.GetValue(device))).Run());
        return command;
    }

    private int Run()
    {
        Shoot("00 logo", after: 1.6f);
        game.RunUntil(() => game.Hub.buttonsActive);
        Shoot("00 title", after: 0.6f);
        // VisitParents taps with a pointer, and on a TV the player has only a remote.
        if (!game.World.Find<VersionManager>().isOnTV)
        {
            VisitParents();
        }

        player.PlayUntil(() => game.Hub is { currScreenState: ScreenState.Select, buttonsActive: true });
        Shoot("00 strip", after: 2);
        // No level is chosen here: Act picks the card in the middle of the strip. The names are
        // right only as long as the strip moves on by one after each level.
        foreach (var (i, level) in game.Main.hierarchyLevels.Index())
        {
            VisitLevel($"{i + 1:00} {level.Name}");
        }

        // This only waits. PlayUntil would let Act start a level again if its card were in the
        // middle.
        game.RunUntil(() => game.Hub.buttonsActive);
        Shoot("99 end of the strip", after: 1);
        game.Warnings.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"Wrote {Directory.GetFiles(folder, "*.png").Length} stills to {folder}");
        return game.Warnings.Count == 0 ? 0 : 1;
    }

    private void VisitParents()
    {
        player.Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        Shoot("00 gate", after: 1);
        // The code is read off the gate's labels, so the gate must be up by now.
        player.EnterCode(player.ReadCode());
        Shoot("00 parents", after: 2);
        player.Tap(game.Refs.backButton);
    }

    private void VisitLevel(string name)
    {
        player.PlayUntil(() => game.Refs.introGameScreenObj.IsActive);
        // Only the first level's doors are saved, but the 2 s pass in each level, so the intro is
        // always shot 5.3 s after its screen opens.
        Shoot($"{name} 00 doors", after: 2, isWanted: game.Main.currentLevel == 0);
        Shoot($"{name} 00 intro", after: 3.3f);
        // The reward must already be up when the last game goes, or WaitForGame would wait for a
        // game that does not come.
        for (int number = 1; !game.Refs.goodJobObj.IsActive; number++)
        {
            var mini = WaitForGame();
            string still = $"{name} {number:00} {mini.GetType().Name}";
            // These are shot at a set time after the game appears, without waiting until an answer
            // would be heard.
            if (mini is TouchTheNumber { category: not TouchTheNumber.Category.choose } teaching)
            {
                Shoot(still, after: teaching.category == TouchTheNumber.Category.teach ? 1 : 4.5f);
            }
            else
            {
                player.GoToQuestion();
                Shoot(still, after: 1.5f);
            }

            player.PlayUntil(() => game.Main.IsPlayOver);
            // The delay counts from the end of play, and must end before the next game replaces
            // this one.
            Shoot(still + " won", after: mini is Counting or Basket ? 2.2f : mini is Equation ? 1.6f : 0.85f);
            // Objects are compared, not types, so another game of the same type ends the wait too.
            player.PlayUntil(() => game.Main.CurrentMiniGame != mini);
        }

        Shoot($"{name} 90 reward", after: 4.5f);
        player.PlayUntil(() => game.Refs.selectScreenObj.IsActive);
        Shoot($"{name} 91 star", after: 1.5f);
    }

    private MiniGame WaitForGame()
    {
        // Nothing is pressed while waiting, so no answer is given before the still.
        game.RunUntil(() => game.Main.CurrentMiniGame is not null);
        return game.Main.CurrentMiniGame!;
    }

    private void Shoot(string name, float after, bool isWanted = true)
    {
        game.Run(after);
        if (isWanted)
        {
            stills.Save(game.World, Path.Combine(folder, name + ".png"), size.Width, size.Height);
        }
    }
}
