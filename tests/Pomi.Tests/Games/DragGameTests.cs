/*
 * Plays the drag games headlessly and checks what a child would hear, see and be able to pick up.
 * A test builds its own game from scene makers or a named variant, lets it settle, makes right,
 * wrong or hand-made moves, runs it on for a while and compares the state. Speech is checked by
 * noting the world's time first and then asking for what was heard since, so where that time is
 * taken decides which words count. Positions and pieces to compare with later are likewise read
 * before the move that changes them.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using Pomi.Tools.Playtest;
using SkiaSharp;
using static Pomi.Scene.Games;
using static Pomi.Tests.Media.Easel;

namespace Pomi.Tests.Games;

/// <summary>
/// Tables given Device.FireTV are played with a cursor, by Press, Reach and Remote; the others are
/// played by touch.
/// </summary>
public sealed class DragGameTests
{
    [Fact]
    public void SelectDuringTheEndingOfASequenceSkipsNoGame()
    {
        // Kept in a variable to be compared at the end. The third game is there to land on: if a
        // press did skip this one, Teach would be the current game.
        var next = OddOneOut(cards: 3);
        var table = new Table(Device.FireTV, FillGap(numbers: 3, gap: 3, cards: 3, startUpTo: 3), next, Teach(1));
        table.Player.WinQuestion();

        // The bound is "greater than 1" and not "equal to 2", so the wait also ends if a game has
        // been skipped, and the last assertion can then tell.
        table.Game.RunUntil(() => table.Main.currentGame > 1, each: () =>
        {
            // Checked before each press, so that every press is known to come while the buttons
            // are off.
            Assert.False(table.Game.Hub.buttonsActive);
            table.Player.Press(Actions.Select);
        });
        // Leaves time for a press that was remembered to take effect late.
        table.Game.Run(10);

        Assert.Equal(next, table.Main.CurrentMiniGame);
    }

    /// <summary>
    /// The gap is counted from one, so in a row of four a gap of 4 is the last slot, and only then
    /// is the question about what comes next.
    /// </summary>
    [Theory]
    [InlineData(1, "What's missing?")]
    [InlineData(3, "What's missing?")]
    [InlineData(4, "What comes next?")]
    public void ASequenceSaysEachOfItsNumbersAndUhOhAtTheGap(int gap, string question)
    {
        var table = new Table(FillGap(numbers: 4, gap: gap, cards: 3, startUpTo: 5));
        // Taken before the game settles, or the row would be spoken before the listening starts.
        double start = table.Game.World.Time;
        table.Settle();

        // Four numbers in a row from one of 1 to 5, said as the slots stand from the left.
        var heard = table.HeardSince(start);
        // With the gap in front the first words are "Uh oh!", which tell no number, so the second
        // word is used instead.
        int known = gap == 1 ? 1 : 0;
        // Counts back from the known word to the first slot. With gap 1 and "Uh oh!", "four", the
        // index is 4 and the row starts at 4 - 1 = 3. A word that is no number gives -1 or less,
        // which the range check below refuses.
        int first = Array.IndexOf(Onlooker.NumberWords, heard[known]) - known;
        Assert.InRange(first, 1, 5);
        var numbers = Enumerable.Range(first, 4).ToList();
        var said = numbers.Select((number, i) => i == gap - 1 ? "Uh oh!" : Onlooker.Word(number));
        Assert.Equal([.. said, question], heard);
        // Sorted by X, so the check doesn't depend on the order in which the slots are held. The
        // answers must be whole, the one at the gap included.
        var row = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).Select(slot => slot.Get<SlotItemInfo>());
        Assert.Equal(numbers.Select(number => $"{number}"), row.Select(slot => slot.slotAnswer));
    }

    [Theory]
    [InlineData("gap, OrigCardsWithBlackWhiteNums")]
    [InlineData("gap, ColorCardsWithColorCardChoices")]
    [InlineData("gap, ColorCardsWithColorNumChoices")]
    [InlineData("gap, ColorNumbersWithColorNumChoices")]
    public void AFilledSequenceShowsAndSaysAllItsNumbersAtTheEnd(string variant)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        var row = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
        // Read before the move, while the card is still a choice: its sprite's name fills the
        // empty place in the row. Numerals 3, "" and 5 with a card 4 give 3, 4, 5.
        var right = table.Player.RightMove()!.Item.Get<InteractiveCard>();
        var numbers = Numerals().Select(shown => shown == "" ? right.cardImage.Sprite!.Name : shown).ToList();
        // Sorted as numbers, since as text "10" would come before "9".
        Assert.Equal(numbers.Select(int.Parse).Order().Select(number => $"{number}"), numbers);

        double start = table.Game.World.Time;
        table.MakeRightMove();
        // The wait grows with the row, as each number is said in turn: four slots give 1.4 + 3.2 =
        // 4.6.
        table.Game.Run(1.4f + 0.8f * row.Count);

        Assert.Equal(numbers, Numerals());
        // The first thing heard after the move is not part of the count through the row, so it is
        // left out.
        Assert.Equal(numbers.Select(number => Onlooker.Word(int.Parse(number))), table.HeardSince(start)[1..]);

        // Reads the slots anew at each call, so the same function serves before and after the
        // move. A numeral that is hidden or missing counts as an empty string, which marks the
        // gap.
        List<string> Numerals() =>
            [.. row.Select(slot => slot["Image"].Get<SpriteRenderer>() is { IsVisible: true } numeral ? numeral.Sprite!.Name : "")];
    }

    [Theory]
    [InlineData(7, "seven")]
    [InlineData(11, "eleven")]
    [InlineData(20, "twenty")]
    public void ANumberToBuildIsSaidWhenItIsShownAndOnceItIsBuilt(int number, string word)
    {
        // Equal bounds leave only one number to deal.
        var table = new Table(BuildNumber(from: number, upTo: number));
        double dealt = table.Game.World.Time;
        table.Settle();
        table.Game.Run(2);
        // Only the first words are compared, as more may be said in the time that has passed.
        Assert.Equal(word, table.HeardSince(dealt)[0]);

        // The last digit says its own name as it lands.
        table.Player.WinQuestion();
        // The moment is noted after this wait, so that the digit's own name is over and only the
        // whole number is left to hear.
        table.Game.Run(0.5f);
        double built = table.Game.World.Time;
        table.Game.Run(1);

        Assert.Equal([word], table.HeardSince(built));
    }

    [Fact]
    public void ATappedCardSaysItsNameAndEitherOfTwoEqualDigitsTakesEitherSlot()
    {
        // Eleven is built of two equal digits, so either card is right in either slot.
        var table = new Table(BuildNumber(from: 11, upTo: 11));
        table.Settle();
        table.Game.Run(3);
        // The cards are copied into a list of their own, which keeps the indices below fixed while
        // cards are placed.
        var (cards, slots) = (table.Main.gameCards.ConvertAll(card => card.Object), table.Main.currentSlotObj!.Children);
        double start = table.Game.World.Time;
        table.Player.Tap(cards[0]);
        Assert.Equal(["one"], table.HeardSince(start));

        // The first card fills slot 1. The second is then tried on the same slot, which is taken,
        // and must not win; in slot 0 it completes the number.
        foreach (var (card, slot, wins) in new[] { (0, 1, false), (1, 1, false), (1, 0, true) })
        {
            table.Settle();
            table.Player.Make(new Move(cards[card], slots[slot]));
            Assert.Equal(wins, table.Main.IsPlayOver);
        }
    }

    /// <summary>A finger left down from the last game carries nothing off, and once lifted the next grab is a grab.</summary>
    [Fact]
    public void AFingerDownBeforeInputComesOnCarriesNothingAndTheNextGrabTakes()
    {
        var table = new Table(NumberJigsaw(3), NumberJigsaw(3));
        var (game, main, input, camera) = (table.Game, table.Main, table.Game.World.Input, table.Game.World.Camera);
        table.Player.WinQuestion();
        game.Run(0.5f);
        // This finger goes down while the first game is ending and stays down until EndTouch, well
        // into the second.
        input.BeginTouch(2, camera.WorldToScreen(new Vector2(0, -2)));
        // The list pattern also demands at least one piece, so a puzzle that is missing or empty
        // just keeps the wait going.
        game.RunUntil(() => main.currentGame == 2 && main.currPuzleScript?.draggableItems is [{ cantBeDragged: false }, ..]);
        var piece = main.currPuzleScript!.draggableItems[0].Object;

        // The wind blows it to where it waits, and the finger slides onto it there.
        game.RunUntil(() => piece.IsTweening(Channel.Position));
        // The wait for the start has to come first: before the wind blows nothing is moving, and
        // this condition would hold at once.
        game.RunUntil(() => !piece.IsTweening(Channel.Position));
        // Read once the piece has stopped, so that home is where it waits and not a point on its
        // way.
        var (home, under) = (piece.Position, camera.WorldToScreen(ScriptedPlayer.MiddleOf(piece)));
        input.MoveTouch(2, under);

        table.Player.GoToQuestion();
        // A sideways slide would drag a held piece along, so comparing X alone is enough to show
        // that it was not taken.
        input.MoveTouch(2, under + new Vector2(300, 0));
        game.Run(0.5f);
        Assert.Equal(home.X, piece.X, 0.001);
        input.EndTouch(2);
        // One step lets the game take in the lifted finger before the next grab.
        game.Step();

        table.MakeRightMove();
        // Just one locked piece shows that the new grab worked and that the old finger placed
        // nothing.
        Assert.Single(main.currPuzleScript.draggableItems, item => item.cantBeDragged);
    }

    /// <summary>A hand that rests on a piece lets the other play, and what it rested on goes home.</summary>
    [Fact]
    public void AHandRestingOnAPieceLetsTheOtherTakeOne()
    {
        var table = new Table(NumberJigsaw(3));
        table.Settle();
        var (game, camera, pieces) = (table.Game, table.Game.World.Camera, table.Main.currPuzleScript!.draggableItems);
        var (rested, home) = (pieces[0].Object, pieces[0].Object.Position);
        game.World.Input.BeginTouch(2, camera.WorldToScreen(ScriptedPlayer.MiddleOf(rested)));
        game.Run(1.5f);

        // The other hand needs a right move with a different piece, since the rested one is under
        // the first finger.
        var move = table.Player.Moves().First(option => option.IsRight && option.Move.Item != rested).Move;
        table.Player.Make(move);
        game.Run(0.5f);

        Assert.Equal(home.X, rested.X, 0.001);
        Assert.Single(pieces, piece => piece.cantBeDragged);
    }

    [Theory]
    [InlineData("basket of 10 from 20")]
    [InlineData("NumberPuzzle")]
    [InlineData("put back, ColorNumbersWithColorNumChoices")]
    public void APiecePutInPlaceCanNeitherBeTakenOutNorCountAgain(string variant)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        // Kept from before the move, because a later RightMove would be about a piece that is
        // still free.
        var piece = table.Player.RightMove()!.Item;
        table.MakeRightMove();
        table.Game.Run(1);
        var (put, under) = (piece.Position, ScriptedPlayer.MiddleOf(piece));

        table.Player.Tap(under);
        table.Player.Drag(under, new Vector2(0, -4.5f));
        table.Game.Run(1);

        Assert.Equal(put, piece.Position);
        Assert.False(table.Main.IsPlayOver);
        if (table.Main.CurrentMiniGame is Basket)
        {
            // The count must stay at 1 after the tap and the drag, and there must be one label
            // only.
            Assert.Equal("1", Assert.Single(table.Game.Refs.basketObj.GetAll<Label>()).Text);
        }
    }

    [Theory]
    [InlineData("gap, ColorCardsWithColorNumChoices", true)]
    [InlineData("put back, ColorNumbersWithColorNumChoices", false)]
    [InlineData("NumberPuzzle", false)]
    public void AWrongPickWithTheRemoteMovesNothingAndTheHandGoesBackToThePieces(string variant, bool soundsWrong)
    {
        var table = new Table(Device.FireTV, Variants.Make(variant));
        table.Settle();
        // A piece can come up in several moves, one for each slot, so repeats are dropped.
        var pieces = table.Player.Moves().Select(option => option.Move.Item).Distinct().ToList();
        var homes = pieces.ConvertAll(piece => piece.Position);
        // Sounds before this count are skipped below, so only those the wrong move causes are
        // judged.
        int heard = table.Game.Sounds.Count;

        table.Player.Make(table.Player.WrongMove()!);
        table.Game.Run(1);

        Assert.Equal(soundsWrong, table.Game.Sounds.Skip(heard).Any(sound => sound.Clip.EndsWith("/incorrect")));
        Assert.All(pieces.Zip(homes), pair => Assert.InRange(Vector2.Distance(pair.Second, pair.First.Position), 0, 0.2f));
        // Compared as sets, as order doesn't matter. If slots were still on offer, the hand would
        // not be back at the pieces.
        Assert.Equal(pieces.ToHashSet(), table.Main.selectableItems.ToHashSet());
        Assert.False(table.Main.IsPlayOver);
    }

    [Theory]
    [InlineData("NumberPuzzle")]
    [InlineData("put back, ColorNumbersWithColorNumChoices")]
    [InlineData("6 shapes")]
    public void WithARemoteTheSlotUnderTheHandIsShadedDeeperThanTheRest(string variant)
    {
        var table = new Table(Device.FireTV, Variants.Make(variant));
        table.Settle();
        var (piece, slots) = (table.Player.RightMove()!.Item, table.Player.Moves().Select(option => option.Move.Slot!).ToList());
        table.Player.Reach(piece);
        table.Player.Remote(Actions.Select);
        // The slots can be visited only after the pick-up is done and the buttons are on again.
        table.Game.RunUntil(() => table.Game.Hub.buttonsActive);

        foreach (var slot in slots.Distinct())
        {
            table.Player.Reach(slot);
            table.Game.Step();
            Assert.All(slots.Where(other => other != slot), other => Assert.True(Shade(slot) > Shade(other)));
        }

        // The shade of a slot is the highest alpha among its live black parts. One without such a
        // part counts as 0, where Max alone would throw on an empty sequence.
        static float Shade(SceneObject slot) => slot.GetAll<SpriteRenderer>()
            .Where(part => part.IsLive && part.Color is { R: 0, G: 0, B: 0 }).Select(part => part.Tint.A).DefaultIfEmpty().Max();
    }

    /// <summary>Where a piece is let go, beside its place, in its own widths and heights as it waits.</summary>
    [Theory]
    [InlineData("NumberPuzzle", 0.25f, 0, true)]
    [InlineData("NumberPuzzle", 0, -0.25f, true)]
    [InlineData("NumberPuzzle", 1.5f, 0, false)]
    [InlineData("NumberPuzzle", 0, 1.5f, false)]
    [InlineData("put back, ColorNumbersWithColorNumChoices", -0.25f, 0.25f, true)]
    [InlineData("put back, ColorNumbersWithColorNumChoices", 0, -1.5f, false)]
    [InlineData("build, ColorNumbersWithColorNumChoices", 0.25f, -0.25f, true)]
    [InlineData("build, ColorNumbersWithColorNumChoices", 0, 1.5f, false)]
    public void APieceLetGoNearItsPlaceGoesInAndOneFarOffGoesHome(string variant, float across, float up, bool goesIn)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        var (piece, place, _) = table.Player.RightMove()!;
        // Home and size are measured before the piece is touched, as it waits on the table.
        var (home, size) = (piece.Position, piece.Get<BoxCollider>().WorldBounds.Size);

        // A piece 2 wide let go at 0.25 across lands 0.5 to the right of its place; at 1.5 it is 3
        // away.
        table.Player.Make(new Move(piece, DropAt: place!.Position + size * new Vector2(across, up)));
        table.Game.Run(1);

        Assert.InRange(Vector2.Distance(goesIn ? place.Position : home, piece.Position), 0, 0.2f);
    }

    [Fact]
    public void EveryCutOfEveryPuzzleIsNamedFitsTheScreenAndIsWithinReach()
    {
        var table = new Table(Device.FireTV, [.. Enum.GetValues<Puzzle.Category>().Select(Jigsaw)]);
        // Inactive pieces are included because the cuts not dealt are switched off. Pieces of one
        // cut share a parent, so the set holds each cut once.
        var cuts = table.Game.Refs.puzzlesObj.GetAll<DraggableItem>(includeInactive: true)
            .Select(piece => piece.Object.Parent!).ToHashSet();
        // Has to be changed when a cut is added or taken out; it keeps the search below from
        // passing on a list that came up short.
        Assert.Equal(56, cuts.Count);

        // Chance picks the cuts, so deals go on until all have come, with a limit that ends the
        // test if one never does.
        for (int deal = 0; deal < 2000 && cuts.Count > 0; deal++)
        {
            table.Deal(slot: 1 + deal % 4);
            // Remove is true only the first time a cut comes up, so the slow check runs once for
            // each.
            if (cuts.Remove(table.Main.currPuzzleObj!))
            {
                CheckCut(table, table.Main.currPuzleScript!);
            }
        }

        Assert.Empty(cuts);
    }

    [Theory]
    [InlineData(1, "One")]
    [InlineData(4, "Four")]
    [InlineData(10, "Ten")]
    public void ANumberPuzzleSetToANumberShowsAndNamesItAndOnceMoreWhenWhole(int number, string name)
    {
        var table = new Table(NumberJigsaw(number), NumberJigsaw(number));
        for (int deal = 0; deal < 3; deal++)
        {
            double start = table.Game.World.Time;
            table.Deal(slot: 1 + deal % 2);
            table.Settle();

            // Only the first two things heard are compared; the rest of the opening is not this
            // test's concern.
            Assert.Equal([name.ToLowerInvariant(), "Uh oh!"], table.HeardSince(start)[..2]);
            Assert.EndsWith($"/Numbers/{name}.svg", table.Main.currPuzzleSilhouette!.Get<SpriteRenderer>().Sprite!.File);

            // The last piece is praised as it goes in, and then the picture, whole, is named again.
            var picture = table.Main.currPuzzleSilhouette.Get<SpriteRenderer>();
            table.Player.WinQuestion();
            table.Game.Run(0.5f);
            // Noted after the praise, so that only the name is left to be heard.
            double won = table.Game.World.Time;
            table.Game.Run(1);
            Assert.Equal([name.ToLowerInvariant()], table.HeardSince(won));
            Assert.True(picture.IsVisible && picture.Tint == Color.White, $"the whole picture is drawn {picture.Tint}");
        }
    }

    [Theory]
    [InlineData("in the wind")]
    [InlineData("after a piece")]
    [InlineData("in the last spin")]
    [InlineData("when won")]
    public void APuzzleStartsCleanHoweverAnotherSlotLeftItsPicture(string left)
    {
        // Two equal puzzles in neighbouring slots, so that one can leave its mark on the picture
        // that the other uses.
        var table = new Table(NumberJigsaw(3), NumberJigsaw(3), Teach(1));
        var (game, main) = (table.Game, table.Main);

        // Of three games two have the same cut.
        for (int deal = 0; deal < 3; deal++)
        {
            table.Deal(slot: 1 + deal % 2);
            game.Run(1.2f);
            var (pieces, picture) = (main.currPuzleScript!.draggableItems, main.currPuzzleSilhouette!);
            Assert.Equal((0, 0), (picture.Angle, picture.Get<SpriteRenderer>().Alpha));
            Assert.All(main.currPuzzleObj!.Children, part => Assert.Equal(
                (Vector2.Zero, Vector2.One, 0, true), (part.LocalPosition, part.Scale, part.Angle, main.IsSelectable(part))));
            // A part left over from the last game, or one lost, would upset this count of two
            // children for each piece.
            Assert.Equal(2 * pieces.Count, main.currPuzzleObj.Children.Count);
            Assert.All(pieces, piece => Assert.Equal(Color.White, piece.Object.Get<SpriteRenderer>().Tint));

            // Play stops in the middle of the chosen state, and the next deal cuts in on it. What
            // the third deal leaves behind is not looked at.
            table.Player.PlayUntil(() => left switch
            {
                "in the wind" => pieces[0].Object.Angle != 0,
                "after a piece" => pieces.Exists(piece => piece.cantBeDragged),
                "in the last spin" => picture.Angle != 0,
                _ => main.CurrentMiniGame is null,
            });
        }
    }

    /// <param name="needed">Left out, every piece on the table.</param>
    /// <param name="spare">What is left on the table when the game is won.</param>
    [Theory]
    [InlineData("basket of 1", 1, 1)]
    [InlineData("basket of 10 from 20", 10, 10)]
    [InlineData("NumberPuzzle", null, 0)]
    [InlineData("put back, ColorNumbersWithColorNumChoices", 6, 0)]
    [InlineData("build, ColorNumbersWithColorNumChoices", null, 0)]
    [InlineData("6 shapes", 6, 0)]
    [InlineData("gap, ColorCardsWithColorNumChoices", 1, 5)]
    public void AGameIsWonByItsLastNeededPieceAndNotBefore(string variant, int? needed, int spare)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        var pieces = table.Player.Moves().Select(option => option.Move.Item).Distinct().ToList();
        // With no number given, every piece is needed. For "basket of 1" the goal is 1 and the
        // spare 1, so two pieces must be dealt.
        int goal = needed ?? pieces.Count;
        Assert.Equal(goal + spare, pieces.Count);
        if (table.Main.CurrentMiniGame is Basket)
        {
            Assert.StartsWith($"Drag {goal} ", table.Game.Question);
        }

        for (int placed = 0; placed < goal; placed++)
        {
            // Checked before each move, so a win that comes one piece too early is caught with its
            // count.
            Assert.False(table.Main.IsPlayOver, $"won with {placed} of {goal} in place");
            table.Settle();
            table.MakeRightMove();
        }

        Assert.True(table.Main.IsPlayOver);
    }

    [Fact]
    public void TheBasketShowsItsCountAndOnlyItsOwnFruitInEveryGame()
    {
        var table = new Table(FillBasket(from: 3, upTo: 3), FillBasket(from: 3, upTo: 3));
        table.Settle();
        var basket = table.Game.Refs.basketObj;
        // Taken before the first win, whose reward may move or shrink the basket.
        var home = (basket.Position, basket.Scale);
        table.Player.WinQuestion();

        // A basket whose reward does not make it vanish is still in view when the game fades.
        table.Main.FadeOutGameItems();
        table.Settle();
        table.MakeRightMove();
        table.Game.Run(1);

        var count = Assert.Single(basket.GetAll<Label>());
        // The second game has had one fruit. A counter carried over from the first would show 4,
        // and a basket not put back would differ from home.
        Assert.Equal(("1", 1, home), (count.Text, count.Alpha, (basket.Position, basket.Scale)));
        // The three fruits of the first game must be hidden again, leaving only the new one.
        Assert.Single(basket["Basket", "Basket Pieces", "Item In Basket Layouts"].GetAll<SpriteRenderer>(),
            fruit => fruit.IsVisible);
    }

    /// <summary>Where a fruit is let go, in halves of the basket's drawing from its middle.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-0.9f, 0, true)]
    [InlineData(0.9f, 0, true)]
    [InlineData(0, 0.8f, true)]
    [InlineData(0, -0.8f, true)]
    [InlineData(-1.5f, 0, false)]
    [InlineData(1.5f, 0, false)]
    [InlineData(0, 1.4f, false)]
    public void AFruitCountsWhenItIsLetGoOverTheBasket(float across, float up, bool counts)
    {
        var table = new Table(FillBasket(from: 3, upTo: 3));
        table.Settle();
        var basket = table.Game.Refs.basketObj;
        // The front's drawing is the measure, not the whole basket object.
        var drawing = basket["Basket", "Basket Pieces", "Front"].Get<SpriteRenderer>().WorldBounds;
        var fruit = table.Player.RightMove()!.Item;

        // Half the size makes 1 the edge: 0.9 across is still over the drawing, and 1.5 is half as
        // far again as its edge.
        table.Player.Make(new Move(fruit, DropAt: drawing.Center + drawing.Size / 2 * new Vector2(across, up)));
        table.Game.Run(1);

        // When the fruit doesn't count there is no label to find, rather than one that reads 0.
        Assert.Equal(counts ? ["1"] : [], basket.GetAll<Label>().Select(count => count.Text));
    }

    [Fact]
    public void TheBasketsCounterIsNotInViewUntilTheFirstFruitLands()
    {
        // Set up as drawn, because this test looks at the colour of a pixel.
        var game = new HeadlessGame(new Setup().Drawn().Playing(FillBasket(from: 3, upTo: 3)));
        var player = new ScriptedPlayer(game);
        player.GoToQuestion();
        game.Run(3);

        // Beside the numeral, where the counter's white ground would be.
        var counter = game.Refs.basketObj["Basket", "Basket Pieces", "Canvas"].Position - new Vector2(0.45f, 0);
        SKColor Ground()
        {
            // A new picture at each call, let go of when the method returns.
            using var still = Stills.Of(game.World).Take(game.World, 640, 360);
            return At(still, counter.X, counter.Y);
        }

        var white = SKColor.Parse("#FFFDF6");
        // The same point must not be white beforehand, or the check after the first fruit would
        // prove nothing.
        Assert.NotEqual(white, Ground());
        player.Make(player.RightMove()!);
        game.Run(1);
        Assert.Equal(white, Ground());
    }

    [Fact]
    public void FruitInTheBasketIsOutOfTheCursorsReachAndSelectOnItChangesNothing()
    {
        var table = new Table(Device.FireTV, FillBasket(from: 3, upTo: 3));
        table.Settle();
        // Both are noted before Select puts the fruit in the basket and the cursor moves on.
        var (placed, index) = (table.Main.CursorItem!, table.Main.currSelectableItem);
        table.Player.Press(Actions.Select);
        table.Settle();
        // Reach gives up with a timeout when the cursor cannot get to an item.
        Assert.Throws<TimeoutException>(() => table.Player.Reach(placed));

        // Sets the index back by hand, as the cursor can no longer be steered there, so that
        // Select is tried on the old choice.
        table.Main.currSelectableItem = index;
        table.Player.Press(Actions.Select);
        table.Game.Run(1);

        Assert.True(table.Game.Hub.buttonsActive);
        Assert.Equal("1", table.Game.Refs.basketObj.GetAll<Label>()[0].Text);
    }

    /// <summary>
    /// Has to be called right after the deal, before the game settles, so that the puzzle's opening
    /// words fall within the time listened to.
    /// </summary>
    private static void CheckCut(Table table, Puzzle puzzle)
    {
        double start = table.Game.World.Time;
        LayoutTests.AssertFits(table);
        // What comes before "Uh oh!" is the naming. Its last word must occur in the name of the
        // cut's parent, whatever the case of the letters.
        var said = table.HeardSince(start).TakeWhile(words => words != "Uh oh!").ToList();
        Assert.Contains(said[^1], table.Main.currPuzzleObj!.Parent!.Name, StringComparison.OrdinalIgnoreCase);

        // A colour puzzle gives its colour first.
        var colours = Onlooker.Words.Where(clip => clip.Key.StartsWith("Voice/Colors/")).Select(clip => clip.Value);
        Assert.Equal(puzzle.category == Puzzle.Category.ColorPuzzle ? 2 : 1, said.Count);
        // For other puzzles nothing is left once the last word is dropped, and the check passes on
        // an empty list.
        Assert.All(said[..^1], colour => Assert.Contains(colour, colours));

        // Whichever pieces or slots are left, the hand gets from each to every other.
        var pieces = puzzle.draggableItems.ConvertAll(piece => piece.Object);
        foreach (var items in new[] { pieces, [.. puzzle.Slots] })
        {
            // Each bit stands for one item: with three items the subsets run from 1 to 7, and 5
            // keeps the first and the third. Zero is left out, as the tour needs a first item.
            for (int subset = 1; subset < 1 << items.Count; subset++)
            {
                var left = items.Where((_, i) => (subset >> i & 1) == 1).ToList();
                table.Main.OfferToCursor(left);
                // The first item is added again to close the round. As every pair is a subset too,
                // each way between two items is tried in both directions.
                left.Append(left[0]).ToList().ForEach(table.Player.Reach);
            }

            // After the round of the pieces this picks one up, so the round of the slots is made
            // with a piece in hand. The order of the two lists matters for that.
            table.Player.Press(Actions.Select);
            table.Game.Run(0.5f);
        }
    }
}
