/*
 * Checks the games' settings and the shipped pictures and recordings against each other, without
 * playing a game by hand. Two tests read the problems that a slot reports about itself, one on the
 * slots of the real levels and one on settings made to fail; another follows such a slot through a
 * running level. The last two walk the catalogue of cards, first for files that exist, then for
 * words that fit their pictures. Each test builds a headless game of its own, so they can run in
 * any order.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Games;

public sealed class SettingsTests
{
    [Fact]
    public void NoSlotOfTheLevelsHasAProblemOrIsABasketWithoutAQuestion()
    {
        // Inactive slots are included, so a slot is checked whether or not it is switched on at
        // the start.
        var slots = new HeadlessGame(new Setup()).World.Root.GetAll<GameInstance>(includeInactive: true);

        // The count comes first because the two checks below would also pass on an empty list.
        Assert.Equal(Levels.All().Sum(level => level.Games.Count()) + 1, slots.Count);
        Assert.Empty(slots.SelectMany(slot => slot.Problems()));
        // A basket of another category fails here even when it reports no problem of its own.
        Assert.DoesNotContain(slots, slot => slot.Game is Basket { category: not Basket.Category.numItemsToBasket });
    }

    [Fact]
    public void ASlotThatCannotBeServedIsNamedAndTheLevelIsLeft()
    {
        // The first slot can be dealt, so the table gets past its constructor and the bad slot is
        // met in mid-level, as "Game 2".
        var table = new Table(Teach(1), OddOneOut(cards: 7));

        // RunUntil only steps the game and makes no move. Reaching the select screen shows that
        // the level was left, not stuck on the slot.
        table.Game.RunUntil(() => table.Game.Refs.selectScreenObj.IsActive);

        Assert.Contains("Clover/Game 2: no layout for 7", Assert.Single(table.Game.Warnings));
    }

    /// <summary>
    /// Each row breaks one rule, mostly by the smallest step. A basket of 10 with 11 extras needs
    /// 21 places; three coloured cards from 7 in twos are 7, 9 and 11, and 11 has no picture. Six
    /// cards in pairs need three values, where 1 to 2 gives two.
    /// </summary>
    [Fact]
    public void SettingsJustBeyondWhatCanBeDealtAreFound()
    {
        (MiniGame Game, string Problem)[] cases =
        [
            (Pick(PickTheCard.Category.PickTheColorSolid, cards: 4, names: 3), "too few names"),
            (Pick(PickTheCard.Category.PickTheColorItem, cards: 5, names: 2, answers: 2), "too few names"),
            (Pick(PickTheCard.Category.PickTheColorItem, cards: 2, names: 9), "outside the catalogue"),
            (Pick(PickTheCard.Category.PickTheShapeItem, cards: 3, names: 5, answers: 3), "wrong ones"),
            (MostOrLeast(cards: 3, upTo: 3), "too few numbers"),
            (MostOrLeast(cards: 3, upTo: 11), "no layout for 11"),
            (FirstOrLast(cards: 2, upTo: 11, colored: true), "no picture"),
            (BigOrSmall(cards: 3, 1, 0.5f, 0.5f), "too few sizes"),
            (OddOneOut(cards: 2), "odd one"),
            (Match(Matching.Category.MatchingColors, cards: 4, setsOf: 3), "whole sets"),
            (MatchNumbers(cards: 6, from: 1, upTo: 2), "too few values"),
            (Teach(11), "no picture"),
            (FindNumber(cards: 4, from: 1, upTo: 3), "too few numbers"),
            (FindNumber(cards: 2, from: 3, upTo: 3, andAnother: true), "no second number"),
            (CountInOrder(cards: 3, start: 7, colored: true, by: 2), "no picture"),
            (new Counting { rangeMax = 6, numRangeMax = 5 }, "too few numbers"),
            (CountThings(from: 3, upTo: 2), "is empty"),
            (PopBubble(bubbles: 3, from: 1, upTo: 2), "too few numbers"),
            (FillBasket(from: 10, upTo: 10, extras: 11), "no layout for 21"),
            (HowManyThings(cards: 4, upTo: 3), "too few numbers"),
            (Add(cards: 3, upTo: 11, dots: true), "too large"),
            (new Equation(), "neither"),
            (new Equation { useAddition = true, slotIndexMaxRandom = 4 }, "no such place"),
            (FillGap(numbers: 3, gap: 4, cards: 2, startUpTo: 2), "gap lies outside"),
            (FillGap(numbers: 6, gap: 1, cards: 5, startUpTo: 1), "too few numbers"),
            (new SequenceBuildNum { rangeMax = 8 }, "no picture"),
            (new SequenceBuildNum { numChoicesMin = 2 }, "before the missing number"),
            (new SequenceBuildNum { category = SequenceBuildNum.Category.PutNumbersInOrderDrag, numChoicesMin = 3 }, "differ"),
            (ShapesIntoSlots(shapes: 4, names: 3), "too few shapes"),
            (BuildNumber(from: 20, upTo: 21), "no voice"),
            (NumberJigsaw(11), "no puzzle"),
        ];
        // The game is discarded, but it has to be built before the check below, which reaches each
        // slot through its game's object.
        _ = new HeadlessGame(new Setup().Playing([.. cases.Select(bad => bad.Game)]));

        // Single makes a second problem in a row fail as well, so a new row must break one rule
        // and no other.
        Assert.All(cases, bad => Assert.Contains(bad.Problem, Assert.Single(bad.Game.Object.Get<GameInstance>().Problems())));
    }

    /// <summary>The instructions are not listed: dealing every variant asks for them, and fails on one that is missing.</summary>
    [Fact]
    public void EveryPictureAndWordThatTheCatalogueLeadsToIsShipped()
    {
        var game = new HeadlessGame(new Setup());
        var catalogue = game.World.Find<CardItemsDetails>();
        // Reflection collects every public field that holds a list of card options, so a new table
        // of that type is checked without a change here.
        var rows = typeof(CardItemsDetails).GetFields().Select(field => field.GetValue(catalogue))
            .OfType<List<CardItemsDetails.CardOptions>>().SelectMany(table => table).ToList();
        var numerals = Numbers.Between(0, Numbers.MaxPictured);
        // Each of these keys is looked up twice below: as it stands, and with "Slot" after it.
        var outlined = numerals.Select(number => $"Puzzle/Numbers/{number}")
            .Concat(catalogue.shapeOptionsPuzzle.Select(shape => "Puzzle/Shapes/" + shape));
        // The puzzle colours are left out because their origImageName is the address of a
        // recording, checked among the voices. A row with no colours still counts as one, so that
        // its picture is asked for, and the fixed seed gives the same keys on each run.
        string[] pictures =
        [
            .. rows.Except(catalogue.puzzleColorsList)
                .SelectMany(row => row.PictureKeys(Math.Max(1, row.origNumColors), new Rng(0))),
            .. catalogue.howManyAreBlueList.Select(name => "How Many Are Blue/" + name),
            .. outlined.SelectMany(key => new[] { key, key + "Slot" }),
        ];
        // Plurals of numbers are built from the word: 6 takes "es", the others "s".
        string[] voices =
        [
            .. rows.SelectMany(row => new[] { row.origItemVO, row.origItemVOPlural }),
            .. catalogue.puzzleColorsList.Select(row => row.origImageName),
            .. catalogue.colorOptions.Select(color => Addresses.Voice("Colors/" + color)),
            .. catalogue.shapeOptions.SelectMany(shape => new[] { shape, shape + "s" })
                .Select(word => Addresses.Voice("Shapes/" + word)),
            .. Numbers.Between(0, Numbers.MaxSpoken).Select(Addresses.Number),
            .. numerals.Select(number => Addresses.Voice($"Numbers/{Onlooker.Word(number)}{(number == 6 ? "es" : "s")}")),
        ];

        // Except drops the empty entries of rows that lack a picture or a word, and repeated ones
        // too. Picture keys still have to be turned into addresses; the voices already are
        // addresses.
        Assert.All(pictures.Except([""]), key => Assert.NotNull(game.World.Host.Assets.FindSprite(Addresses.Card(key))));
        Assert.All(voices.Except([""]), address => Assert.NotNull(game.World.Host.Assets.FindClip(address)));
    }

    /// <summary>
    /// A recording names its drawing, or names more than one where the drawing shows several, and a recording for more
    /// than one names more than one. Sizes, pictures that differ and groups are praised, and containers never named;
    /// but the two drawings of a pair that differ are of one thing.
    /// </summary>
    [Fact]
    public void EveryNameThatIsSpokenNamesWhatItsPictureShows()
    {
        var game = new HeadlessGame(new Setup());
        var catalogue = game.World.Find<CardItemsDetails>();
        // These tables are listed by hand, unlike in the test above, so a new one whose items are
        // named aloud must be added here.
        List<CardItemsDetails.CardOptions>[] spoken =
        [
            catalogue.solidColors, catalogue.itemColors, catalogue.solidShapes, catalogue.itemShapes, catalogue.colorNumbers,
            catalogue.touchCountingItems, catalogue.bubbleCountingItems, catalogue.basketItems, catalogue.howManyBabiesItems,
            catalogue.howManyApplesBananasItems,
        ];

        Assert.All(spoken.SelectMany(rows => rows), row =>
            Assert.All(row.PictureKeys(Math.Max(1, row.origNumColors), new Rng(0)), key =>
            {
                var names = NamesOf(key);
                string said = SaidBy(row.origItemVO);
                // A drawing named "apple" may be said as "apple" or "apples", since it may show
                // several.
                Assert.True(names.Contains(said) || names.Select(Plural).Contains(said), $"{key} is said as \"{said}\"");
                // The plural recording is held to more: for "apple", only "apples" will do.
                if (row.origItemVOPlural != "")
                {
                    Assert.Contains(SaidBy(row.origItemVOPlural), names.Select(Plural));
                }
            }));
        // Rows whose ids differ only in the last character form a pair, and the first names of
        // their drawings must agree.
        Assert.All(catalogue.whichOneIsDifferent.GroupBy(row => row.origIDName[..^1]),
            pair => Assert.Single(pair.Select(row => NamesOf(row.origImageName)[0]).Distinct()));

        List<string> NamesOf(string key) => Onlooker.NamesOf(game.World.Host.Assets.FindSprite(Addresses.Card(key))!);
        // A clip that is missing from the word list throws here and so fails the test.
        static string SaidBy(string voice) => Onlooker.Words[HeadlessGame.ClipName(voice)];
        // Knows two endings: "baby" becomes "babies", "apple" becomes "apples".
        static string Plural(string name) => name.EndsWith('y') ? name[..^1] + "ies" : name + "s";
    }
}
