/*
 * Plays card mini-games at a simulated table and checks what a player would see and hear: the
 * questions, the timing of sounds, and where cards stand and whether they show. A test builds a
 * Table from one or more mini-games, lets it settle, makes moves through its Player, and runs the
 * game for a time or until a condition holds. Times are the game world's, and moments are noted
 * before a move so that the sounds it causes can be told from earlier ones. Where something must
 * hold throughout a wait, the check runs inside the loop or on the game's Stepped event.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Games;

public sealed class CardGameTests
{
    /// <summary>
    /// Finds the first number and then keeps trying to pick while the second is being announced.
    /// None of those picks may count, right or wrong, and on the television the hand has to go away
    /// and return only when the number has been spoken.
    /// </summary>
    [Theory]
    [InlineData(Device.Phone)]
    [InlineData(Device.FireTV)]
    public void NoPickIsJudgedNorHandShownUntilTheSecondNumberHasBeenHeard(Device device)
    {
        var table = new Table(device, FindNumber(cards: 3, from: 1, upTo: 5, andAnother: true));
        table.Settle();
        var (first, found, start) = (table.Game.Question, table.Player.RightMove()!, table.Game.World.Time);
        table.Player.Make(found);

        // MaxValue stands for a hand that has not come back yet, and lets Math.Min keep the
        // earliest return.
        var (handGone, handBack) = (false, double.MaxValue);
        table.Game.RunUntil(() => table.Player.CanAnswer, each: () =>
        {
            // The card that was found is not the number asked next.
            if (device == Device.Phone)
            {
                table.Player.Tap(found.Item);
            }
            else
            {
                table.Player.Press(Actions.Select);
            }

            // Once set, handGone stays set, so the hand's presence before it first went does not
            // count as a return.
            handGone |= !table.Hand.IsActive;
            handBack = Math.Min(handBack, handGone && table.Hand.IsActive ? table.Game.World.Time : double.MaxValue);
        });

        // The number has been heard when its clip, the last one started, has run its full length.
        // That length is read from the sound file itself, so a new recording does not break the
        // test.
        var (said, number) = table.Game.Sounds.Last(sound => sound.Clip.StartsWith("Voice/Numbers/"));
        using var clip = new NVorbis.VorbisReader(Path.Combine(AssetFolder.ShippedRoot, "Audio", number + ".ogg"));
        double heard = said + clip.TotalTime.TotalSeconds;
        Assert.InRange(table.Game.World.Time, heard, heard + 0.1);
        Assert.NotEqual(first, table.Game.Question);
        Assert.StartsWith("Now touch the ", table.Game.Question);
        // The 3.5 seconds leave out what was said about the first number. The phrases after that,
        // joined and closed with a full stop, must read exactly like the question shown.
        Assert.Equal(table.Game.Question, string.Join(' ', table.HeardSince(start + 3.5)) + ".");
        // One number found and the play still open: the picks made during the wait changed
        // neither.
        Assert.Equal((1, false), (table.Main.currentTouchNumAnswer, table.Main.IsPlayOver));
        Assert.Equal(device == Device.FireTV, table.Hand.IsActive);
        if (device == Device.FireTV)
        {
            Assert.True(handGone, "the hand stayed while the number was shown");
            Assert.InRange(handBack, heard, heard + 0.1);
        }
    }

    [Theory]
    [InlineData("PickTheColorSolid, 1 of 2", "Selection Colors")]
    [InlineData("first or last, plain", "Selection")]
    [InlineData("first or last, coloured", "Selection Feedback")]
    [InlineData("most or least of 2", "Selection Feedback")]
    [InlineData("how many, 6 coloured", "Selection Numbers")]
    [InlineData("odd one of 3", "Selection Feedback")]
    public void ARightCardSoundsRightAndSaysItsNameOrIsPraised(string variant, string heard)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        // Taken before the move, so that the sound of the selection itself is among those
        // compared.
        double picked = table.Game.World.Time;
        table.MakeRightMove();
        table.Game.Run(0.2f);

        // The last folder in a clip's path tells its kind: "Voice/Feedback/x" counts as
        // "Feedback". The expected kinds are compared in order, so an extra sound or a swapped
        // pair fails too.
        var folders = table.Game.Sounds.Where(sound => sound.Time >= picked).Select(sound => sound.Clip.Split('/')[^2]);
        Assert.Equal(heard.Split(' '), folders);
    }

    [Fact]
    public void TheNumbersToChooseFromPopInOneByOneEachWithASound()
    {
        var table = new Table(FindNumber(cards: 3, from: 1, upTo: 5));
        table.Game.RunUntil(() => table.Game.Sounds.Exists(sound => sound.Clip.StartsWith("Voice/Instructions/")));
        // The start of the spoken instruction is the zero point for the times below.
        double revealed = table.Game.World.Time;

        table.Game.Run(0.5f);
        // The cards come 0.4, 0.6 and 0.8 seconds after the instruction starts, so at 0.5 there is
        // one, and at 1.0 all three.
        Assert.Single(table.Main.gameCards, card => card.Object.IsActive);
        table.Game.Run(0.5f);
        Assert.All(table.Main.gameCards, card => Assert.True(card.Object.IsActive));
        Assert.Equal(
            [0.4, 0.6, 0.8],
            table.Game.Sounds.Where(sound => sound.Clip.EndsWith("/wake up")).Select(sound => sound.Time - revealed),
            (a, b) => Math.Abs(a - b) < 0.02);
    }

    /// <summary>
    /// Touching the number during the lesson already answers the question that would follow it. The
    /// game must then go on to the next number without saying "Touch the" and without showing the
    /// replay button.
    /// </summary>
    [Fact]
    public void ANumberTouchedWhileItIsTaughtIsNotAskedForAfterwards()
    {
        var table = new Table(TeachThenAsk(4), TeachThenAsk(5));
        table.Player.WinQuestion();
        double won = table.Game.World.Time;

        table.Game.RunUntil(() => table.Main.currentGame == 2, each: () =>
        {
            table.Game.Step();
            // Looked at after each step, so that even one frame of the button fails.
            Assert.False(table.Game.Refs.replayButtonObj.IsActive);
        });
        Assert.DoesNotContain("Touch the", table.HeardSince(won));
    }

    /// <summary>
    /// Misses the first number in one case and the second in the other. Either way the missed
    /// number is taught on a card of its own, and then the same mini-game returns instead of the
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AMissedNumberIsTaughtAndThenTheSameGameComesAgain(int foundBefore)
    {
        var asking = FindNumber(cards: 3, from: 2, upTo: 9, andAnother: true);
        var table = new Table(asking, OddOneOut(cards: 3));
        table.Player.PlayUntil(() => table.Main.currentTouchNumAnswer == foundBefore);
        table.Settle();
        // The last word of the question without its full stop, which is also how the number reads
        // in the list of phrases heard.
        string missed = table.Game.Question.Split(' ')[^1][..^1];
        table.Player.Make(table.Player.WrongMove()!);
        double time = table.Game.World.Time;

        table.Player.GoToQuestion();
        table.Game.Run(4);
        // Only the last four phrases are compared, since the reaction to the miss may come before
        // them.
        Assert.Equal(["This is number", missed, "Touch the", missed], table.HeardSince(time)[^4..]);
        Assert.Single(table.Main.gameCards);

        table.Player.WinQuestion();
        table.Player.GoToQuestion();
        // The lesson takes no place in the sequence: the game number is still 1, and OddOneOut has
        // not begun.
        Assert.Equal((asking, 1), (table.Main.CurrentMiniGame, table.Main.currentGame));
    }

    /// <summary>
    /// Covers a number that was taught and then asked for, and one picked from three cards. The two
    /// reach their celebration at slightly different times, each with 0.05 seconds, or three steps,
    /// to spare.
    /// </summary>
    [Theory]
    [InlineData(false, 1.35)]
    [InlineData(true, 1.4)]
    public void AFoundNumberIsCelebratedAloneInTheMiddleWithoutWordsOfPraise(bool isChosen, double celebratedAt)
    {
        var asking = isChosen ? FindNumber(cards: 3, from: 1, upTo: 5) : TeachThenAsk(3);
        var table = new Table(asking, OddOneOut(cards: 3));
        table.Settle();
        var found = table.Player.RightMove()!.Item;
        // The other cards, the size and the time are all taken before the move, which changes each
        // of them.
        var (others, size, pick) = (table.Main.Cards.Select(card => card.Object).Where(card => card != found).ToList(),
            found.Scale.X, table.Game.World.Time);
        table.MakeRightMove();

        table.Game.RunUntil(() => table.Game.Sounds.Exists(sound => sound.Time > pick && sound.Clip.Contains("/Rewards/")));
        Assert.InRange(table.Game.World.Time - pick, celebratedAt, celebratedAt + 0.05);
        Assert.Equal(0, found.X, 0.01f);
        Assert.InRange(found.Scale.X, size, 2 * size);
        Assert.DoesNotContain(others, other => other.IsActive);

        // It spins or wiggles.
        float turned = 0;
        // Watches the whole celebration, because a wiggle or a spin may pass through upright at
        // the moment of a single check.
        table.Game.RunUntil(() => table.Main.CurrentMiniGame != asking, each: () =>
        {
            table.Game.Step();
            // The remainder brings the angle between -180 and 180, so 350 counts as a tilt of 10,
            // and whole turns count as none.
            turned = Math.Max(turned, MathF.Abs(MathF.IEEERemainder(found.Angle, 360)));
        });
        Assert.InRange(turned, 4, 180);
        Assert.DoesNotContain(table.Game.Sounds, sound => sound.Time > pick && sound.Clip.StartsWith("Voice/Feedback/"));
    }

    /// <summary>
    /// The second tap comes while the container is still squashed. It must not take the squashed
    /// size for the normal one, or the container would stay small.
    /// </summary>
    [Fact]
    public void AWrongContainerTappedAgainDuringItsSquashReturnsToItsSize()
    {
        var table = new Table(PopBubble(bubbles: 2, from: 1, upTo: 4));
        table.Settle();
        var wrong = table.Player.WrongMove()!.Item;
        var size = wrong.Scale;

        table.Player.Tap(wrong);
        table.Game.Step();
        // Makes sure that the squash is under way; otherwise the second tap would test nothing.
        Assert.InRange(wrong.Scale.X, 0, size.X / 2);
        table.Player.Tap(wrong);
        table.Game.Run(0.5f);

        Assert.Equal(size, wrong.Scale);
    }

    /// <summary>
    /// Between the two questions the bar of shapes stays and the answer cards are replaced. The
    /// cursor's list must then hold the new cards and nothing left from the first question, with
    /// the cursor on the leftmost.
    /// </summary>
    [Fact]
    public void TheSecondHowManyAreQuestionKeepsTheBarAndOffersTheCursorOnlyItsOwnCards()
    {
        var table = new Table(Device.FireTV, HowManyAre(cards: 3, shapes: 5));
        table.Settle();
        var (first, shapes) = (table.Game.Question, ShapesInView());
        table.Player.WinQuestion();
        table.Settle();

        Assert.NotEqual(first, table.Game.Question);
        Assert.Equal(shapes, ShapesInView());
        Assert.Equal(table.Main.gameCards.Select(card => card.Object), table.Main.selectableItems);
        Assert.Equal(table.Main.selectableItems.MinBy(card => card.X), table.Main.CursorItem);

        // Reads the bar afresh at each call and keeps its order, so the two lists match only if
        // the same shapes are still visible.
        List<Sprite?> ShapesInView() =>
            [.. table.Game.Refs.grayBarObj.GetAll<SpriteRenderer>().Where(shape => shape.IsVisible)
                .Select(shape => shape.Sprite)];
    }

    [Fact]
    public void EveryHowManyAreGameAsksTwiceAndItsBarFadesOnlyWithItsSecondQuestion()
    {
        // The lesson at the end gives the second game something to go on to, as the first has.
        var table = new Table(HowManyAre(cards: 3, shapes: 5), HowManyAre(cards: 3, shapes: 5), Teach(1));
        foreach (int slot in (int[])[1, 2])
        {
            foreach (bool isFirst in (bool[])[true, false])
            {
                table.Player.WinQuestion();
                // At this moment the game number has not moved on even after the second question,
                // so the slot stays the same while the bar tells the two questions apart.
                table.Game.Run(1.45f);
                var bar = table.Game.Refs.grayBarObj.GetAll<SpriteRenderer>();
                Assert.Equal((slot, isFirst), (table.Main.currentGame, bar.Exists(picture => picture.IsVisible)));
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWrongCardFallsFromUnderTheBarAndTheRestCloseUpInTheMiddle(int wrongs)
    {
        var table = new Table(Add(cards: 4, upTo: 5));
        table.Settle();
        var row = table.Main.Cards.OrderBy(card => card.Object.X).ToList();
        // The places as dealt, from left to right, are noted before any card falls, since the
        // expected spacing comes from them.
        float[] spots = [.. row.Select(card => card.Object.X)];
        Assert.Equal(4, spots.Length);
        for (int i = 0; i < wrongs; i++)
        {
            // Looked up anew each time, because the card of the last round has fallen.
            var wrong = table.Player.WrongMove()!.Item;
            table.Player.Tap(wrong);
            // The second tap hits a card that is already falling and must not disturb its fall.
            table.Player.Tap(wrong);
            table.Game.Run(1.5f);
            Assert.InRange(wrong.Y, -20, -7);
        }

        // As many cards as are left stand a spot apart, as they would have been dealt, and in the order they stood.
        float spacing = spots[1] - spots[0];
        // Offsets are counted from the middle of the row: three cards stand at -1, 0 and 1
        // spacings, two at -0.5 and 0.5, and one at 0.
        var left = Enumerable.Range(0, spots.Length - wrongs).Select(i => (i - (spots.Length - wrongs - 1) / 2f) * spacing);
        Assert.Equal(
            left,
            row.Where(card => card.CanBePicked).Select(card => card.Object.X),
            (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    /// <summary>
    /// A wrong pick makes the remaining cards close up, so the right card may be due to move
    /// sideways when it is tapped. Its pick must put an end to that, or it would drift during its
    /// hop.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.05f)]
    public void ARightCardPickedJustAfterAWrongOneHopsWhereItStands(float after)
    {
        var table = new Table(HowManyThings(cards: 4, upTo: 5));
        table.Settle();
        var (wrong, right) = (table.Player.WrongMove()!.Item, table.Player.RightMove()!.Item);
        table.Player.Tap(wrong);
        table.Game.Run(after);

        // Read just before the tap, after any movement that the wrong pick has already caused.
        float x = right.X;
        table.Player.Tap(right);
        table.Game.RunUntil(() => !right.IsActive, each: () =>
        {
            table.Game.Step();
            Assert.Equal(x, right.X, 0.001f);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHintHandPointsAtTheFirstNumberUntilItIsPicked(bool colored)
    {
        var table = new Table(CountInOrder(cards: 4, start: 2, colored));
        table.Settle();
        table.Game.Run(1);
        // A coloured card shows its number as a picture named after it, a plain one as text.
        // Counting starts at 2 here, and Single fails if no card or more than one shows it.
        var first = table.Main.Cards
            .Single(card => (colored ? card.cardImage.Sprite!.Name : card.cardText.Text) == "2").Object;
        // The hand's position is not its fingertip, which lies half a unit to the left and one up;
        // that point has to be inside the card's collider.
        var fingertip = table.Hand.Position + new Vector2(-0.5f, 1);
        Assert.True(table.Hand.IsActive && first.Get<BoxCollider>().Contains(fingertip));

        table.Player.Tap(first);
        table.Game.Run(0.2f);
        Assert.False(table.Hand.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnpickedCardWigglesAfterEachSevenIdleSecondsUnlessTheCardsLieFaceDown(bool faceDown)
    {
        var table = new Table(Match(Matching.Category.MatchingColors, cards: 4, faceDown: faceDown));
        table.Settle();
        // Four idle seconds before the pick show that the pick starts the count anew: without
        // that, the first wiggle would come after three seconds instead of seven.
        table.Game.Run(4);
        var picked = table.Player.RightMove()!.Item;
        table.Player.Tap(picked);

        var (start, wiggles) = (table.Game.World.Time, new SortedSet<int>());
        // Collects the whole seconds in which a card tilts. The picked card adds -1 instead, which
        // is in neither expected list, so a wiggle of its own fails the test. Each wiggle must
        // also end within its second, as one that ran on would add an 8 after the 7.
        table.Game.Stepped += () => wiggles.UnionWith(
            from card in table.Main.Cards
            where MathF.Abs(card.Object.Tilt) > 0.05f
            select card.Object == picked ? -1 : (int)(table.Game.World.Time - start));
        // Long enough for the fifth wiggle at 35 seconds and short of a sixth at 42.
        table.Game.Run(36);

        Assert.Equal(faceDown ? [] : [7, 14, 21, 28, 35], wiggles);
    }

    [Fact]
    public void AFoundSetHopsOffAndLeavesTheQuestionAndTheOtherCardsInView()
    {
        var table = new Table(Match(Matching.Category.MatchingColors, cards: 6));
        // Two picks complete the first pair; the three seconds after them give the cards time to
        // leave.
        table.Player.PlayUntil(() => table.Main.currentAnswersNumReached == 2);
        table.Game.Run(3);

        var found = table.Main.Cards.Where(card => card.isCardRemoved).ToList();
        var left = table.Main.Cards.Where(card => card.CanBePicked).ToList();
        Assert.Equal((2, 4), (found.Count, left.Count));
        Assert.All(found, card => Assert.False(card.cardImage.IsVisible));
        Assert.All(left, card => Assert.True(card.cardImage.IsVisible && card.cardBG.IsVisible));
        Assert.True(table.Main.questionTextObj.Get<Label>().IsVisible);
    }

    [Fact]
    public void MemoryCardsThatDoNotMatchShowTheirFacesAndThenLieAsTheyDid()
    {
        var table = new Table(Match(Matching.Category.MatchingShapes, cards: 4, faceDown: true));
        table.Settle();
        var before = Poses();
        // The right move turns up the first card of a pair, and the wrong one then turns up a card
        // that does not match it.
        table.MakeRightMove();
        table.Settle();
        table.Player.Make(table.Player.WrongMove()!);

        table.Game.Run(0.6f);
        // Caught while both faces still show, before the cards turn back.
        Assert.Equal(2, Poses().Count(pose => pose.IsFaceUp));
        table.Settle();
        Assert.Equal(before, Poses());
        Assert.DoesNotContain(before, pose => pose.IsFaceUp);

        // A card is face up when its picture is visible. Poses are tuples and compare by value, so
        // the lists agree only if each card also has its old place and size.
        List<(bool IsFaceUp, Vector2, Vector2)> Poses() =>
            [.. table.Main.Cards.Select(card => (card.cardImage.IsVisible, card.Object.Position, card.Object.Scale))];
    }

    [Theory]
    [InlineData("MatchingColors, named", Device.Phone, 2, "Touch the ", "Now touch the ")]
    [InlineData("MatchingNumbers, named", Device.FireTV, 2, "Pick the ", "Now pick the ")]
    [InlineData("memory, named", Device.Phone, 3, "Find the ", "Now find the ")]
    public void EverySetIsNamedInItsTurnAndThoseAfterTheFirstWithNow(
        string variant, Device device, int sets, string first, string next)
    {
        var table = new Table(device, Variants.Make(variant));
        table.Settle();
        List<string> asked = [];
        table.Win(() =>
        {
            // A set takes more than one pick under the same question, so a question is noted only
            // when it differs from the last.
            if (asked.LastOrDefault() != table.Game.Question)
            {
                asked.Add(table.Game.Question);
            }

            table.MakeRightMove();
        });

        Assert.Equal(sets, asked.Distinct().Count());
        Assert.StartsWith(first, asked[0]);
        Assert.All(asked[1..], question => Assert.StartsWith(next, question));
    }

    /// <summary>
    /// After the win, the numbers from one to the total must be heard in order, followed by the
    /// name of the things. A container's contents are counted, not the containers.
    /// </summary>
    [Theory]
    [InlineData("count 1")]
    [InlineData("count 10")]
    [InlineData("4 containers")]
    [InlineData("basket of 1")]
    [InlineData("basket of 10 from 20")]
    public void ThingsAreCountedAloudAndThenNamed(string variant)
    {
        var table = new Table(Variants.Make(variant), Teach(1));
        table.Settle();
        // Lets the question be spoken to its end, so that the noun has been heard and no part of
        // the question falls after the start.
        table.Game.Run(5);
        var (start, thing) = (table.Game.World.Time, table.Player.RightMove()!.Item.Get<AnswerObject>());
        var inside = (thing as InteractiveItem)?.bubbleItemsList ?? [];
        // Without contents, the total is the first number in the variant's name: 10 for "basket of
        // 10 from 20". For "4 containers" the contents decide, not the 4.
        int total = inside.Count > 0 ? inside.Count : int.Parse(variant.Split(' ').First(word => char.IsDigit(word[0])));
        string noun = table.HeardSince(0).Last(words => !words.Contains("basket"));

        table.Win();

        // Phrases with an exclamation mark are left out, because praise is no part of the count.
        var heard = table.HeardSince(start).Where(words => !words.EndsWith('!')).ToList();
        Assert.Equal(Numbers.Between(1, total).Select(Onlooker.Word), heard[..^1].Distinct());
        // The count closes with the noun heard in the question, except for "count 1", which must
        // close with a different phrase.
        Assert.Equal(variant == "count 1", heard[^1] != noun);
    }
}
