/*
 * Plays number games through the scripted player and checks what the table then shows and sounds:
 * equations on the bar, counted things, popped containers and the voice. Each test deals or
 * settles a table, makes moves, runs the game's clock on and compares the result with the rule.
 * The clock matters throughout, as sounds are picked out by the time or the count noted just
 * before a touch. Written, NumberOn and IsGreyed turn the scene into plain values to compare.
 */
using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Games;

public sealed class NumberGameTests
{
    /// <param name="signs">Every sign that the equations may show, and over twenty of them do.</param>
    /// <param name="least">The least that an equation's largest number may be.</param>
    [Theory]
    [InlineData("+", 1, 3)]
    [InlineData("-", 1, 5)]
    [InlineData("+", 5, 10)]
    [InlineData("-", 5, 10)]
    [InlineData("+-", 1, 5)]
    [InlineData("+-", 5, 10)]
    public void AnEquationAsksOnlyItsOwnSumsAndTheirLargestNumberIsInRange(string signs, int least, int most)
    {
        var table = new Table(new Equation
        {
            useAddition = signs.Contains('+'),
            useSubtraction = signs.Contains('-'),
            numRangeMin = least,
            numRangeMax = most,
            slotIndexMinRandom = 1,
        });
        // Sorted, because '+' comes before '-' in character order: signs seen in any order join to
        // "+-", as the test data writes them.
        var seen = new SortedSet<char>();
        for (int deal = 0; deal < 20; deal++)
        {
            table.Deal();
            // The right card must be on offer before its number can stand in for the blank.
            table.Game.RunUntil(() => table.Player.Moves().Any());
            var equation = Written(table, filledWith: table.Player.RightMove()!.Item.Get<InteractiveCard>().cardText.Text);
            // Numbers and signs alternate. In 3 + 2 = 5 the sign is at index 1, and the numbers 3,
            // 2 and 5 are at the even indexes, with 5 the largest.
            seen.Add(equation[1][0]);
            // With a least of 1 the largest number must still reach 2, as in 1 + 1 = 2.
            Assert.InRange(equation.Where((_, i) => i % 2 == 0).Max(int.Parse), Math.Max(2, least), most);
        }

        Assert.Equal(signs, string.Concat(seen));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void TheBlankIsTheAskedPlaceAndTheRightCardSaysItsNumberAndLandsInIt(int place, bool threeTerms)
    {
        var table = new Table(new Equation
        {
            useAddition = true,
            useSubtraction = true,
            numRangeMax = 10,
            slotIndexMinRandom = place,
            slotIndexMaxRandom = place,
            isComplexEquation = threeTerms,
        });
        table.Settle();
        var row = Written(table, filledWith: "blank");
        // Signs take the odd indexes, so place 1 is at index 0, place 3 at index 4, and place 4,
        // the result of three terms, at index 6.
        Assert.Equal(2 * (place - 1), row.IndexOf("blank"));
        var blank = table.Game.Refs.equationPosObj.GetAll<SpriteRenderer>().Single(part => part.Object.Name.EndsWith("Slot"));

        var right = table.Player.RightMove()!.Item;
        // Noted before the move, so that the first sound heard since then is the card's own number
        // and not part of the question.
        double picked = table.Game.World.Time;
        table.Player.Make(new Move(right));
        table.Game.Run(1.5f);

        Assert.Equal(Onlooker.Word(int.Parse(right.Get<InteractiveCard>().cardText.Text)), table.HeardSince(picked)[0]);
        Assert.True(blank.WorldBounds.Contains(ScriptedPlayer.MiddleOf(right)), $"{right.Position} is not on the blank");
    }

    /// <summary>Each thing is touched twice, and after it the first again; they are touched from the left.</summary>
    [Theory]
    [InlineData("count 1")]
    [InlineData("count any")]
    [InlineData("count 10")]
    public void ATouchedThingIsGreyedAndNumberedOnceAndNoOtherIs(string variant)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        var things = table.Main.gameCards.Select(thing => thing.Object).OrderBy(thing => thing.X).ToList();
        for (int touched = 1; touched <= things.Count; touched++)
        {
            // The second tap on the same thing and the late tap on the first one must change
            // nothing. With three things and two touched, the labels read "1", "2" and "".
            table.Player.Tap(things[touched - 1]);
            table.Player.Tap(things[touched - 1]);
            table.Player.Tap(things[0]);
            table.Game.Run(0.3f);

            Assert.Equal(things.Select((_, i) => i < touched ? $"{i + 1}" : ""), things.Select(NumberOn));
            Assert.Equal(things.Select((_, i) => i < touched), things.Select(IsGreyed));
        }
    }

    /// <summary>Three games in a row show the three kinds of container.</summary>
    [Theory]
    [InlineData("2 containers")]
    [InlineData("4 containers")]
    public void APoppedContainerSoundsAsItLooksAndItsThingsAreGreyedAndNumberedOneByOne(string variant)
    {
        var table = new Table(Variants.Make(variant));
        var kinds = new HashSet<string>();
        // Three deals must give three different kinds, so a single repeat fails the count at the
        // end.
        for (int deal = 0; deal < 3; deal++)
        {
            table.Deal();
            table.Settle();
            string kind = Regex.Match(table.Game.Question, "balloon|bubble|cloud").Value;
            kinds.Add(kind);
            var container = table.Player.RightMove()!.Item;
            // Listed before the tap, so the same things can be followed once their container has
            // popped.
            var things = container.Children.Where(child => child.TryGet<InteractiveItem>() is not null).ToList();
            double popped = table.Game.World.Time;
            table.Player.Tap(container);
            Assert.Contains(table.Game.Sounds, sound => sound.Time >= popped && sound.Clip.EndsWith("/pop " + kind));

            for (int counted = 0; counted <= things.Count; counted++)
            {
                // Just after 1.2 seconds nothing may be counted yet, just after 2.0 one thing, and
                // just after 2.8 two.
                table.Game.RunUntil(() => table.Game.World.Time - popped > 1.2 + 0.8 * counted);
                // Both sides are sorted as text, so the things may be numbered in any order, but
                // no number may be missing or come twice.
                var numbers = things.Select(NumberOn).Where(number => number != "").Order();
                Assert.Equal(Enumerable.Range(1, counted).Select(number => $"{number}").Order(), numbers);
                Assert.Equal(counted, things.Count(IsGreyed));
            }
        }

        Assert.Equal(3, kinds.Count);
    }

    [Theory]
    [InlineData("count any", true, "Voice/Numbers/one")]
    [InlineData("4 containers", false, "Sound Effects/Selection/incorrect")]
    public void ATouchIsHeardAndCutsOffWhatIsLeftOfTheQuestion(string variant, bool isRight, string heard)
    {
        var table = new Table(Variants.Make(variant));
        table.Settle();
        // The question is started again and given 0.3 seconds, so that the touch falls while it is
        // being spoken.
        table.Player.Press(Actions.PlayQuestionVO);
        table.Game.Run(0.3f);
        int asked = table.Game.Sounds.Count;

        table.Player.Tap((isRight ? table.Player.RightMove() : table.Player.WrongMove())!.Item);
        table.Game.Run(3);

        // The whole list is compared: any further part of the question within the 3 seconds would
        // be an extra sound and fail.
        Assert.Equal([heard], table.Game.Sounds.Skip(asked).Select(sound => sound.Clip));
    }

    /// <summary>
    /// A thing with no label, or with more than one, counts as having no number.
    /// </summary>
    private static string NumberOn(SceneObject thing) => thing.GetAll<Label>() is [var number] ? number.Text : "";

    /// <summary>
    /// Equal red, green and blue alone would also accept an untinted white picture; the limit of
    /// 0.9 rules it out.
    /// </summary>
    private static bool IsGreyed(SceneObject thing) =>
        thing.Get<InteractiveItem>().Picture.Color is var color && color.R == color.G && color.G == color.B && color.R < 0.9f;

    /// <summary>The equation on the bar, from the left: numbers and signs, with a number in its blank.</summary>
    private static List<string> Written(Table table, string filledWith) =>
        [.. table.Game.Refs.equationPosObj["Canvas"].Children.Single(equation => equation.IsActive).Children
            .Where(part => part.IsActive && !part.Name.EndsWith("Dots")).OrderBy(part => part.LocalX)
            .Select(part => part.TryGet<Label>()?.Text ?? filledWith)];
}
