using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Games;

/// <summary>
/// Works a question out as a grown-up beside the child would: from its words and pictures, never from the cards' flags.
/// </summary>
internal sealed class Onlooker(HeadlessGame game)
{
    /// <summary>What each voice clip says, by its location.</summary>
    public static readonly IReadOnlyDictionary<string, string> Words =
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "voice.tsv"))
            .Select(row => row.Split('\t')).ToDictionary(cells => cells[0], cells => cells[2]);

    private const string Praise = "a word of praise";

    /// <summary>Where the voice may put it differently: a pattern of what is said, and what is written.</summary>
    private static readonly (string Said, string Written)[] Paraphrases =
    [
        ("complete the puzzle", "put the puzzle together"),
        ("complete the puzzle", "put the number together"),
        ("put the numbers", "put the numbers where they belong"),
        ("find the one that is different", "which one is different"),
        (@"build the number \w+", "build the number"),
        ("how many watermelon slices", "how many watermelon"),
    ];

    /// <summary>Drawings that the voice calls otherwise: the drawing's name in words, and what is said.</summary>
    private static readonly (string Drawn, string Said)[] Nicknames =
    [
        ("rhombus", "diamond"),
        ("watermelon slice", "slice of watermelon"),
        ("berry", "raspberry"),
    ];

    /// <summary>The numbers as they are said, to twenty: the voice has no larger one.</summary>
    public static readonly string[] NumberWords =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty",
    ];

    /// <summary>The clips of the three decks: the praise for a game won, the words of a right card, a reward's sound.</summary>
    public static readonly string[] PraiseClips = [.. new[]
    {
        "alright", "awesome", "excellent", "good", "goodJob2", "great", "right", "terrific", "wow", "yep", "youDidIt",
    }.Select(name => "Voice/Feedback/" + name)],
        RightCardClips = [.. new[] { "correct", "right", "youGotIt", "yep" }.Select(name => "Voice/Feedback/" + name)],
        RewardClips = [.. new[] { "party horn", "silly", "hot pepper", "wow" }
            .Select(name => "Sound Effects/Waypoints/Rewards/Animations/" + name)];

    /// <summary>The colours of the game, easiest first: a game of five colours deals the first five.</summary>
    public static readonly string[] Colors = ["blue", "red", "yellow", "green", "orange", "purple", "pink", "brown"];

    /// <summary>
    /// The shapes of the game, easiest first: a game of three shapes deals the first three. The drawing of the diamond
    /// is the rhombus.
    /// </summary>
    public static readonly string[] Shapes =
        ["square", "circle", "triangle", "rectangle", "oval", "star", "heart", "diamond", "octagon", "pentagon"];

    /// <summary>
    /// The seven shapes that are cut into puzzles and put back into their places: the first eight of the game's but the
    /// star.
    /// </summary>
    public static readonly string[] PuzzleShapes =
        ["square", "circle", "triangle", "rectangle", "oval", "heart", "diamond"];

    /// <summary>
    /// The colours of the shapes on the gray bar, yellow only where the game has it, and their shapes as the question
    /// names them.
    /// </summary>
    public static readonly string[] GrayBarColors = ["blue", "red", "green", "yellow"],
        GrayBarShapes = ["circles", "squares", "triangles"];

    /// <summary>
    /// What the drawings of the colour and shape games stand for, by their keys: a plain colour or shape, a thing of
    /// that colour, or a thing of that outline.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Kinds = new (string Folder, string Kind, string Drawings)[]
    {
        ("Item Colors", "red", "bird, heart, pepperRed, strawberry, watermelonSlice"),
        ("Item Colors", "blue", "owl, crayon"),
        ("Item Colors", "yellow", "corn, duck, star"),
        ("Item Colors", "green", "broccoli, pepperGreen, tree"),
        ("Bigger or Smaller", "green", "frog"),
        ("Item Colors", "orange", "ant, cat, fish, orange, pumpkin"),
        ("Item Colors", "purple", "backpack, grapes, toothbrush"),
        ("Item Colors", "pink", "flower, pig"),
        ("Item Colors", "brown", "barrel, boot, puppy"),
        ("Item Shapes", "circle", "clock, donut"),
        ("Item Shapes", "triangle", "cheese, pie, xylophone"),
        ("Item Shapes", "square", "block, robot"),
        ("Item Shapes", "heart", "candy, strawberry"),
        ("Item Shapes", "rectangle", "cake, pastry, pizza"),
        ("Item Shapes", "star", "cookie, starfish"),
        ("Item Shapes", "diamond", "kite, tortilla"),
        ("Item Shapes", "pentagon", "flower, toast"),
        ("Item Shapes", "oval", "baby, watermelon"),
        ("Item Shapes", "octagon", "stop sign, umbrella"),
    }
        .Concat(Colors.Select(color => (Folder: "Solid Colors", Kind: color, Drawings: color)))
        .Concat(Shapes.Select(shape => (Folder: "Solid Shapes", Kind: shape, Drawings: shape == "diamond" ? "rhombus" : shape)))
        .SelectMany(row => row.Drawings.Split(", ").Select(drawing => (Key: $"{row.Folder}/{drawing}", row.Kind)))
        .ToDictionary(drawing => drawing.Key, drawing => drawing.Kind);

    /// <summary>The cards that would be wrong, as they were when the question was last checked.</summary>
    private HashSet<SceneObject> wrongCards = [];

    private AudioManager Audio => game.World.Find<AudioManager>();
    private List<SceneObject> Items => game.Main.gameCards.ConvertAll(card => card.Object);
    private List<SpriteRenderer> OnBar => PicturesOf(game.Refs.grayBarItemLayouts);

    /// <summary>The voice says what is written, some move is right, and the game calls right just those that are.</summary>
    /// <returns>Which moves are right.</returns>
    public Func<Move, bool> Check(IEnumerable<(Move Move, bool IsRight)> moves)
    {
        string written = Plain(game.Question);
        Assert.DoesNotMatch(@"\ba [aeiou]|\ban [^aeiou]", written);
        var wordings = new[] { Audio.questionVoTiming, Audio.questionVoTimingAlt };
        foreach (string said in wordings.Where(parts => parts.Count > 0).Select(Said))
        {
            Assert.True(
                said == written || Paraphrases.Any(other => other.Written == written && Regex.IsMatch(said, $"^{other.Said}$")),
                $"\"{written}\" is spoken as \"{said}\"");
        }

        var isRight = game.Main.CurrentMiniGame is SlotGame slots ? SlotRule(slots) : PickRule(written);
        Assert.Contains(moves, option => option.IsRight);
        Assert.All(moves, option => Assert.True(option.IsRight == isRight(option.Move), $"\"{written}\" misjudges a card"));
        wrongCards = [.. moves.Where(option => !isRight(option.Move)).Select(option => option.Move.Item)];
        return isRight;
    }

    /// <summary>
    /// What a card that has just been picked is met with: the sound of a right or a wrong pick, and then the card's name,
    /// its number, a word of praise or nothing; and on the gray bar, a cross on a wrong card.
    /// </summary>
    /// <param name="heard">The clips that started with the pick, after the end of the question if that was still said.</param>
    public void CheckPick(SceneObject card, bool wasRight, IEnumerable<string> heard)
    {
        var asking = Audio.questionVoTiming.Concat(Audio.questionVoTimingAlt)
            .Select(part => HeadlessGame.ClipName(part.questionVO!.Address)).ToList();
        bool isFreePairing = game.Question.StartsWith("Pick a ");
        List<string> expected = (wasRight, game.Main.CurrentMiniGame) switch
        {
            (true, TouchTheNumber) => [Effect("wake up"), Effect("tinkle"), .. SaidOnFinding(card)],
            (true, _) => [Effect("flip"), .. SaidOnFinding(card)],
            (false, TouchTheNumber) => [Effect("incorrect2")],

            // Two cards that do not match are turned over like any others, and then back without a word.
            (false, Matching) when isFreePairing => [Effect("flip"), .. NameOf(card)],
            _ => [Effect("incorrect")],
        };

        // The voice is judged by its words, so that any recording that names the picture will do.
        var names = card.GetAll<Label>() is [] && PicturesOf(card) is [var shown, ..] ? NamesOf(shown.Sprite!) : [];
        heard = heard.SkipWhile(asking.Contains).Select(clip =>
            clip.StartsWith("Voice/Feedback/") ? Praise
            : !Words.TryGetValue(clip, out string? words) ? clip
            : Quoted(names.Contains(words) ? names[0] : words));
        Assert.Equal(expected, heard);
        bool isCrossed = card.GetAll<SpriteRenderer>().Exists(part => part is { IsVisible: true, Sprite.Name: "cross" });
        Assert.Equal(!wasRight && game.Refs.grayBarObj.IsActive, isCrossed);
    }

    private static string Effect(string name) => "Sound Effects/Selection/" + name;

    /// <summary>A number in words.</summary>
    public static string Word(int number) => NumberWords[number];

    private static bool IsNumber(string word) => NumberWords.Contains(word);

    private static string Quoted(string words) => $"\"{words}\"";

    private static IEnumerable<string> NumberSaid(int number) => number < NumberWords.Length ? [Quoted(Word(number))] : [];

    /// <summary>
    /// What a card that is found says. Where the question is answered by a number, the card's number. Where its name
    /// would not answer the question, a picture is praised and a printed numeral, which has no voice of its own, says
    /// nothing: so where every card shows the same thing but not every card is right, and where the question asks for
    /// the card with the most or the least things, or the number that comes first or last. Otherwise the card says what
    /// it shows.
    /// </summary>
    private IEnumerable<string> SaidOnFinding(SceneObject card)
    {
        string question = Plain(game.Question);
        if (Regex.IsMatch(question, "^(how many|solve) "))
        {
            return NumberSaid(NumberOn(card));
        }

        bool isAllOneThing = Items.Select(ThingOn).Distinct().Count() == 1 && wrongCards.Count > 0;
        bool isNameless = isAllOneThing || Regex.IsMatch(question, @"\b(most|least|first|last)\b");
        return isNameless && card.GetAll<Label>() is [] ? [Praise] : NameOf(card);
    }

    private static string ThingOn(SceneObject card) =>
        card.GetAll<Label>() is [var label] ? label.Text : NamesOf(PictureOf(card))[0];

    /// <summary>The name of what a card shows. A plain numeral has none.</summary>
    private static IEnumerable<string> NameOf(SceneObject card) =>
        card.GetAll<Label>() is [] ? [Quoted(NamesOf(PictureOf(card))[0])] : [];

    /// <summary>
    /// What a drawing may be called, from the name of its file: its words, split where a capital begins one, and then
    /// what the voice may call it otherwise. A numeral is said as its number. A number after a name only tells one
    /// colouring of the drawing from another, and a drawing made to differ from another is still of the same thing.
    /// </summary>
    public static List<string> NamesOf(Sprite picture)
    {
        string file = Path.GetFileNameWithoutExtension(picture.File);
        if (int.TryParse(file, out int number))
        {
            return [Word(number)];
        }

        string words = Regex.Replace(file.TrimEnd("0123456789".ToCharArray()), "(?<=[a-z])(?=[A-Z])", " ").ToLowerInvariant();
        words = Regex.Replace(words, "^difference ", "");
        return [.. Nicknames.Where(name => name.Drawn == words).Select(name => name.Said), words];
    }

    private static string Plain(string text)
    {
        string words = Regex.Replace(text.ToLowerInvariant(), @"\s", " ");
        words = Regex.Replace(words, @"\d+", digits => Word(int.Parse(digits.Value)));
        return Regex.Replace(words, "[.,?]|can you |let's | back", "");
    }

    private static string Said(List<AudioManager.QuestionVOTiming> parts) => Plain(string.Join(' ',
        from part in parts
        orderby part.timeToPlayDelay
        select Words[HeadlessGame.ClipName(part.questionVO!.Address)]));

    private static int ValueOf(string word)
    {
        Assert.Contains(word, NumberWords);
        return Array.IndexOf(NumberWords, word);
    }

    private static List<SpriteRenderer> PicturesOf(SceneObject obj) =>
        (obj.Find("CardFront") ?? obj).GetAll<SpriteRenderer>()
            .FindAll(part => part.Sprite is { Name: not ("cardFace" or "cross") });

    private static Sprite PictureOf(SceneObject obj) => PicturesOf(obj)[0].Sprite!;

    /// <summary>A card's numeral, or else how many things it shows.</summary>
    private static int NumberOn(SceneObject card)
    {
        var pictures = PicturesOf(card);
        if (card.GetAll<Label>() is not [var label])
        {
            return int.TryParse(pictures[0].Sprite!.Name, out int numeral) ? numeral : pictures.Count;
        }

        Assert.True(pictures.Count == 0 || $"{pictures.Count}" == label.Text, $"{pictures.Count} dots under {label.Text}");
        return int.Parse(label.Text);
    }

    private static bool Shows(SpriteRenderer picture, string noun) =>
        picture.Sprite!.Name.Contains(Regex.Replace(noun, "(ies|s)$", ""), StringComparison.OrdinalIgnoreCase);

    private static int CountOf(string noun, List<SpriteRenderer> pictures)
    {
        Assert.All(pictures, picture => Assert.True(Shows(picture, noun), $"{picture.Sprite!.Name} among the {noun}"));
        return pictures.Count;
    }

    private static Func<Move, bool> Only(List<SceneObject> cards, Func<SceneObject, bool> isRight)
    {
        var right = Assert.Single(cards, card => isRight(card));
        return move => move.Item == right;
    }

    /// <summary>The colour, shape or number that a card's drawing stands for.</summary>
    private string KindOf(SceneObject card)
    {
        var picture = PictureOf(card);
        return int.TryParse(picture.Name, out int number) ? Word(number) : KindOf(picture, game.World.Host.Assets);
    }

    /// <summary>The colour or shape that a drawing of those games stands for.</summary>
    public static string KindOf(Sprite picture, IAssetStore assets) =>
        Kinds.First(drawing => assets.FindSprite(Addresses.Card(drawing.Key)) == picture).Value;

    private Func<Move, bool> PickRule(string question)
    {
        var items = Items;
        var left = game.Main.gameCards.Where(card => card.CanBePicked).Select(card => card.Object).ToList();
        var things = items.SelectMany(PicturesOf).ToList();
        if (Regex.Match(question, "^which one is (bigg|small)(er|est)$") is { Success: true } size)
        {
            Assert.Equal(items.Count == 2 ? "er" : "est", size.Groups[2].Value);
        }

        switch (question.Split(' '))
        {
            case ["which", .., "bigger" or "biggest" or "last"] or [.., "most", "items"]:
                return Only(items, card => SizeOf(card) == items.Max(SizeOf));
            case ["which", .., "smaller" or "smallest" or "first"] or [.., "least", "items"]:
                return Only(items, card => SizeOf(card) == items.Min(SizeOf));
            case [.., "in", "order"]:
                return Only(left, card => NumberOn(card) == left.Min(NumberOn));
            case [.., "different"]:
                return Only(items, card => items.Count(other => PictureOf(other).File == PictureOf(card).File) == 1);
            case ["which", "one", "is", .., var kind]:
                return Only(items, card => KindOf(card) == kind);
            case ["pop" or "which", .., var count, var noun]:
                string container = Regex.Match(question, "balloon|bubble|cloud").Value;
                CountOf(container, items.ConvertAll(item => PicturesOf(item)[0]));
                return Only(items, item => CountOf(noun, PicturesOf(item)[1..]) == ValueOf(count));
            case ["solve", ..]:
                return Only(items, card => IsTrueWith(NumberOn(card)));
            case ["how", "many", .., var verb and ("make" or "leave"), var total, var noun]:
                int sign = verb == "make" ? 1 : -1;
                return Only(items, card => CountOf(noun, OnBar) + sign * CountOf(noun, PicturesOf(card)) == ValueOf(total));
            case ["how", "many", "are", var kind]:
                return Only(items, card => NumberOn(card) == OnBar.Count(picture => Shows(picture, kind)));
            case ["how", "many", var noun] when game.Refs.grayBarObj.IsActive:
                return Only(items, card => NumberOn(card) == CountOf(noun, OnBar));
            case ["how", "many", var noun]:
                return _ => CountOf(noun, things) == items.Count;
            case ["drag" or "put", var count, var noun, ..]:
                return _ => CountOf(noun, things) >= ValueOf(count) && items.Count - left.Count < ValueOf(count);
            case [""] when game.Main.CurrentMiniGame is Basket { category: not Basket.Category.numItemsToBasket }:
                return _ => true;
            case ["pick", "a", ..]:
                var open = game.Main.Cards.Where(card => card is { isCardSelected: true, isCardRemoved: false });
                var first = open.MinBy(card => card.cardImage.Order)?.Object;
                return move => KindOf(move.Item) == KindOf(first ?? move.Item);
            case [.., "the", var number] when IsNumber(number):
                return Only(items, card => KindOf(card) == number);
            default:
                string named = Regex.Match(question, @"the (\w+)").Groups[1].Value;
                return move => Regex.IsMatch(named, $"^{KindOf(move.Item)}(e?s)?$");
        }

        float SizeOf(SceneObject card) => question.StartsWith("which one") && PicturesOf(card) is [var picture]
            ? picture.Object.Scale.X
            : NumberOn(card);
    }

    /// <summary>Reads the equation from left to right, with a number in its blank.</summary>
    private bool IsTrueWith(int number)
    {
        var parts = game.Refs.equationPosObj["Canvas"].Children.Single(equation => equation.IsActive).Children
            .Where(part => part.IsActive).OrderBy(part => part.LocalX).ToLookup(part => part.Name.EndsWith("Dots"));
        foreach (var dots in parts[true])
        {
            var above = parts[false].Single(place => place.LocalX == dots.LocalX);
            Assert.Equal(above.Get<Label>().Text, $"{PicturesOf(dots).Count}");
        }

        string[] signs = [.. parts[false].Select(part => part.TryGet<Label>()?.Text ?? $"{number}")];
        Assert.Equal("=", signs[^2]);
        Assert.DoesNotContain(signs, sign => sign is ['-', _, ..]);
        return int.Parse(signs[0]) + signs[1..^2].Chunk(2).Sum(term => int.Parse(string.Concat(term))) == int.Parse(signs[^1]);
    }

    private Func<Move, bool> SlotRule(SlotGame slots)
    {
        if (slots is not SequenceBuildNum sequence)
        {
            return move => move.Item["Image"].Get<SpriteMask>().Sprite == move.Slot!["Image"].Get<SpriteMask>().Sprite;
        }

        var row = game.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
        List<string> belongs = sequence.category switch
        {
            SequenceBuildNum.Category.WhatComesNextDrag or SequenceBuildNum.Category.SequenceBarOrig =>
                Completed(row, sequence.sequenceSkip),
            SequenceBuildNum.Category.PuzzleSlotShapes => row.ConvertAll(slot => slot.Get<SlotItemInfo>().Image.Sprite!.Name),
            SequenceBuildNum.Category.BuildTheNumDrag =>
                [.. $"{ValueOf(Said(Audio.questionVoTiming).Split(' ')[^1])}".Select(digit => $"{digit}")],
            _ => [.. Items.Select(NumberOn).Order().Select(number => $"{number}")],
        };
        // What is not the missing number is no other number of the row either.
        if (sequence.category == SequenceBuildNum.Category.WhatComesNextDrag)
        {
            Assert.Single(Items, card => belongs.Contains($"{NumberOn(card)}"));
        }

        foreach (var (slot, value) in row.Zip(belongs))
        {
            Assert.All(PicturesOf(slot), hint => Assert.Matches($"^({value}|{value}Slot|cardDotted)$", hint.Sprite!.Name));
        }

        return move => PictureOf(move.Item).Name == belongs.ElementAtOrDefault(row.IndexOf(move.Slot!));
    }

    /// <summary>The whole of a sequence that shows all its numbers but one.</summary>
    private List<string> Completed(List<SceneObject> row, int step)
    {
        var gap = Assert.Single(row, slot => !slot["Image"].IsActive);
        Assert.Equal(gap == row[^1] ? "What comes next?" : "What's missing?", game.Question);
        Assert.Distinct(Items.Select(NumberOn));

        int given = gap == row[0] ? 1 : 0;
        int first = int.Parse(row[given].Get<SlotItemInfo>().Image.Sprite!.Name) - given * step;
        return [.. row.Select((_, i) => $"{first + i * step}")];
    }
}
