/*
 * Compares the running game, check by check, with a separate count of which slot is due, and
 * throws when the two disagree. Check first follows the screen, which may restart the count, then
 * the game on the table, whose end moves the count on. Much of it works on changes, so the fields
 * hold what the previous check saw and are updated only after they have been compared. Progress is
 * added to the tally that the caller passes in.
 */
using Pomi.Engine;
using Pomi.Game;
using static Pomi.Tools.Playtest.SoakFailure;

namespace Pomi.Tools.Playtest;

/// <summary>Keeps its own count of where a level has got to, and holds the game to it: each game once, and in its turn.</summary>
internal sealed class RoadWatcher
{
    /// <summary>
    /// In seconds of game time, not real time.
    /// </summary>
    private const float LongestDeafness = 30;

    private readonly HeadlessGame game;
    private readonly Tally tally;
    private MiniGame? onTable;
    private string screen = "";
    private bool wasPlayOver, wasRewarding;
    private double listenedAt;
    private long inputFrame;
    private int cheers;

    /// <summary>The number, from 1, of the slot that is on the table or comes next.</summary>
    private int due = 1;
    /// <summary>
    /// Set while the game on the table, or the next to come, is the teaching one instead of the
    /// slot that is due.
    /// </summary>
    private bool isTeachingDue;

    public RoadWatcher(HeadlessGame game, Tally tally)
    {
        (this.game, this.tally) = (game, tally);
        // Counts the current figure's own cheer. FollowTable sets the count back to 0 when the
        // table changes, so it covers one game.
        game.World.Mixer.Played += (_, clip) => cheers += clip == Figure?.charCorrectSound ? 1 : 0;
    }

    private GameMain Main => game.Main;
    private PathCharScript? Figure => Main.currCharGameIcon?.Get<PathCharScript>();

    public void Check()
    {
        var world = game.World;
        bool isRewarding = game.Refs.goodJobObj.IsActive;
        listenedAt = game.Hub.buttonsActive ? world.Time : listenedAt;
        inputFrame = world.Input.Touches.Count > 0 || world.Input.AnyButtonDown ? world.Frame : inputFrame;
        // Balloons still waiting to be popped count as listening, even while the buttons are off.
        if (isRewarding && game.Refs.goodJobObj.Get<GoodJobScreen>().balloonObjs.Exists(balloon => !balloon.balloonPopped))
        {
            listenedAt = world.Time;
        }

        ThrowIf(world.Time - listenedAt > LongestDeafness, Fault.Stuck, "No input has been heard for 30 s.");
        // The screen goes first, because the table's checks rely on the current screen and on a
        // count that fits it.
        FollowScreen();
        FollowTable();
        if (isRewarding && !wasRewarding)
        {
            // With five games in the list, the count must have reached 6 before the balloons may
            // come.
            ThrowIf(due <= Main.listOfGames.Count, Fault.Skipped, $"The balloons came in place of game {due}.");
            tally.LevelsFinished++;
        }

        wasRewarding = isRewarding;
    }

    private void FollowScreen()
    {
        string now = game.Hub.currScreenState;
        if (now == screen)
        {
            return;
        }

        // Coming from the level choice starts at slot 1. From any other screen the game says where
        // it resumes, and a teaching round that was pending is dropped.
        if (now == ScreenState.Game)
        {
            (due, isTeachingDue) = (screen == ScreenState.Select ? 1 : Main.skipToGame, false);
        }

        // Leaving the game screen counts as going back unless the reward was up at the previous
        // check.
        tally.Backs += screen == ScreenState.Game && !wasRewarding ? 1 : 0;
        tally.GatesOpened += now == ScreenState.ParentalGate ? 1 : 0;
        tally.ParentsVisits += now == ScreenState.ForParents ? 1 : 0;
        screen = now;
    }

    private void FollowTable()
    {
        if (Main.CurrentMiniGame != onTable)
        {
            // The old game is closed before the new one is judged, since its end decides what is
            // expected next. If the player has left the game screen, the game was abandoned and
            // its end is not judged.
            if (onTable is not null && screen == ScreenState.Game)
            {
                SeeEnd();
            }

            (onTable, cheers) = (Main.CurrentMiniGame, 0);
            if (onTable is not null)
            {
                SeeStart(onTable);
            }
        }

        if (onTable is not null)
        {
            // A remote's tap is judged in the step after its touch has gone.
            bool mayEnd = game.World.Frame - inputFrame <= 1
                || onTable is TouchTheNumber { category: TouchTheNumber.Category.teach };
            // Looks only at the moment when play becomes over. With the last input at frame 100,
            // frames 100 and 101 are accepted and 102 is not; the teaching game may end without
            // input.
            ThrowIf(Main.IsPlayOver && !wasPlayOver && !mayEnd, Fault.Skipped, "The game ended by itself.");
            ThrowIf(cheers > 1, Fault.EndedTwice, "The animal cheered twice for one game.");
        }

        wasPlayOver = Main.IsPlayOver;
    }

    private void SeeStart(MiniGame started)
    {
        ThrowIf(screen != ScreenState.Game || wasRewarding, Fault.EndedTwice, "A game began after its level had ended.");
        var expected = isTeachingDue ? game.Refs.touchTheNumTeachGameRef : Main.listOfGames.ElementAtOrDefault(due - 1)?.Object;
        // Slot 3 is index 2 of the list. Past the end of the list nothing is expected, so a
        // further game fails here too.
        ThrowIf(started.Object != expected, Fault.Skipped, $"{started.Object} came in place of {expected}.");
    }

    private void SeeEnd()
    {
        // The table has already changed, so this asks what the previous check saw.
        ThrowIf(!wasPlayOver, Fault.Skipped, $"{onTable!.Object} was taken away before its last pick.");
        if (!isTeachingDue && !Main.touchTheNumAnswerWrong)
        {
            tally.QuestionsWon++;
            // The slot is recorded before the count moves on: winning slot 3 adds 3 and leaves 4
            // due. A wrong answer or a teaching round leaves the count alone.
            tally.SlotsWon.Add((Main.currentLevel, due++));
        }

        // A missed number is taught once, and then its game comes again.
        isTeachingDue = !isTeachingDue && Main.touchTheNumAnswerWrong;
        // The game's own counter may equal the count but not run ahead of it.
        ThrowIf(Main.currentGame > due, Fault.EndedTwice, $"The level moved on to game {Main.currentGame}, past game {due}.");
    }
}
