/*
 * Draws a sum or difference, writes it on the gray bar with one number left out, and deals number
 * cards, of which the one equal to that number is right. Build fixes the blank and the equation
 * first, because the stored answer, the written row and the cards all derive from them. SetUpBar
 * must run before the cards are dealt, since it chooses their spots. CheckSettings reports
 * settings that Build could not serve.
 */
namespace Pomi.Game;

/// <summary>A sum or difference with one place left blank, into which the right card hops.</summary>
public sealed class Equation : GrayBarGame
{
    public static readonly IReadOnlyList<string> PlaceNames = ["First Num", "Second Num", "Third Num", "Four Num"];
    public static readonly IReadOnlyList<string> SymbolNames = ["First Symbol", "Second Symbol", "Third Symbol"];

    public bool useAddition, useSubtraction;

    /// <summary>The range of an equation's largest number. Up to 5 the catalogue's tables are used instead.</summary>
    public int numRangeMin = 1, numRangeMax = 5;

    /// <summary>Which place, from 1 at the left, may be the blank.</summary>
    public int slotIndexMinRandom = 3, slotIndexMaxRandom = 3;

    /// <summary>Dots under the numbers and on the cards.</summary>
    public bool useNumDots;

    /// <summary>Three numbers and a result.</summary>
    public bool isComplexEquation;

    public Equation() => numberOfChoices = 4;

    public enum Operation { Addition, Subtraction }

    private int Ceiling => useNumDots ? 10 : 1000;

    protected override void Build()
    {
        // The settings count places from 1 and the code from 0: with two terms, 3 becomes 2, the
        // result after the equals sign.
        int blank = Random.Between(slotIndexMinRandom, slotIndexMaxRandom) - 1;
        var sum = DrawSum();
        int answer = sum.Places[blank];
        gameMainScript.prevGameAnswer = answer.ToString();

        SetUpBar();
        SetUpQuestionAndVO();
        Write(sum, blank);
        foreach (int number in Sum.DrawChoices(answer, numberOfChoices, Ceiling, Random))
        {
            AddNumberCard(number, answer.ToString(), useNumDots).playNumberVO = true;
        }

        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireCardRow(),
        Require(useAddition || useSubtraction, "neither addition nor subtraction is allowed"),
        Require(slotIndexMinRandom >= 1 && Math.Max(slotIndexMinRandom, slotIndexMaxRandom) <= (isComplexEquation ? 4 : 3),
            "the equation has no such place for the blank"),
        Require(numRangeMax >= Math.Max(1, numRangeMin) && numRangeMax <= Ceiling, "the range is empty, or too large to show"),
    ];

    private Sum DrawSum()
    {
        // With both kinds allowed a coin decides; with one, that one is taken. CheckSettings
        // reports a slot that allows none.
        bool isAddition = useAddition && (!useSubtraction || Random.CoinFlip());
        var currOperation = isAddition ? Operation.Addition : Operation.Subtraction;
        Sum sum;
        if (numRangeMax > 5)
        {
            sum = Sum.Draw(currOperation, Random.Between(Math.Max(1, numRangeMin), numRangeMax), Random);
        }
        else
        {
            // Math.Round takes a half to the even neighbour, so 5 rows give 2 and 7 give 4.
            // numRangeMin plays no part in this branch.
            var (first, second) = cardsListScript.NextOperands(isAddition, numRangeMax == 5, rows => (int)Math.Round(rows / 2.0));
            sum = new Sum(currOperation, [first, second]);
        }

        return isComplexEquation ? sum.WithThreeTerms(Random) : sum;
    }

    private void SetUpQuestionAndVO()
    {
        Ask("Solve the equation.", 60, Instruction("Equation/solveTheEquation"));
        if (gameMainScript.currentGame % 2 == 0)
        {
            gameMainScript.AddQuestionVOPartAlt(Addresses.Instruction("Equation/solveTheEquation2"), 0);
        }
    }

    private void Write(Sum sum, int blank)
    {
        string name = isComplexEquation ? "3 Num Equation" : useNumDots ? "2 Num Equation With Dots" : "2 Num Equation";
        var currentEquationObj = objRefManagerScript.equationPosObj["Canvas", name];
        var row = new List<SceneObject>();
        // Numbers and symbols alternate, so place i stands at row[2 * i]. For 3 + 4 = 7 the row is
        // 3, +, 4, =, 7, and the equals sign comes before place 2 because there are two terms.
        foreach (var (i, number) in sum.Places.Index())
        {
            if (i > 0)
            {
                row.Add(currentEquationObj[SymbolNames[i - 1]]);
                row[^1].Get<Label>().Text = i == sum.Terms.Count ? "=" : sum.Operation == Operation.Addition ? "+" : "-";
            }

            row.Add(currentEquationObj[PlaceNames[i] + (i == blank ? " Slot" : "")]);
            row[^1].TryGet<Label>()?.Text = number.ToString();
        }

        gameMainScript.currentEquationSlot = row[2 * blank];
        // Hides whatever is not in this row, dot holders included, so it must run before ShowDots
        // turns those on again.
        currentEquationObj.ShowOnly(row.Contains);
        AdjustEquationPos(currentEquationObj, row);
        // Runs after the row is laid out, because each holder takes over its number's LocalX. The
        // blank is skipped, as dots there would show the answer.
        for (int i = 0; i < sum.Places.Count && useNumDots; i++)
        {
            if (i != blank)
            {
                ShowDots(currentEquationObj[PlaceNames[i] + " Dots"], sum.Places[i], row[2 * i].LocalX);
            }
        }

        currentEquationObj.SetActive(true);
    }

    /// <summary>Centres the row, and shrinks one that is too long for the bar.</summary>
    private static void AdjustEquationPos(SceneObject equation, List<SceneObject> row)
    {
        const float Room = 1180;
        // A row 1475 wide is scaled to 0.8; one of 1180 or less keeps its size, as the scale never
        // exceeds 1.
        equation.SetScale(MathF.Min(1, Room / Motions.LayOutRow(row, WidthOf, gap: 80)));

        static float WidthOf(SceneObject place) =>
            place.TryGet<Label>()?.PreferredWidth ?? place.Get<SpriteRenderer>().Size!.Value.X * place.Scale.Y;
    }

    private void ShowDots(SceneObject holder, int number, float x)
    {
        holder.HideChildren();
        holder.DestroyChildren();
        holder.LocalX = x;
        holder.SetActive(true);
        // Takes the last group that serves the number. If there is none, the holder stays empty.
        if (LayoutSettings.GroupsFor(number, objRefManagerScript.equationNumDotsPosObj) is [.., var picture])
        {
            picture.CopyTo(holder).SetActive(true);
        }
    }
}
