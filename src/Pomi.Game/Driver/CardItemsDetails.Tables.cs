/*
 * Supplies the card games with their material: what a card can show, where its picture and voice
 * lie, and which sums can be asked. A row generally holds an identifier, a picture path and a
 * voice path; counting rows add a plural voice, particles, a reward motion, a cursor offset and a
 * number of colours. In puzzleColorsList the second place holds the address of a colour's voice
 * instead. Rows, Sized, Pair and Counted build the rows whose paths follow from a name, and the
 * rest are written out. The field initialisers do all this when the object is created, so each
 * instance has its own lists.
 */
using static Pomi.Game.ParticleIds;
using static Pomi.Game.RewardAnims;

namespace Pomi.Game;

public sealed partial class CardItemsDetails
{
    /// <summary>
    /// Each prefix ends in a slash because the file name is appended directly: Food + "corn" is
    /// Items/Food/corn. These are voice folders; pictures have folders of their own.
    /// </summary>
    private const string Animal = "Items/Animal/", Food = "Items/Food/", Thing = "Items/Object/", Shape = "Shapes/";

    /// <summary>The voice of rows whose names are never spoken.</summary>
    private const string Unspoken = "Colors/red";

    // Levels take ranges of these three by position, easiest first.
    public readonly string[] colorOptions = ["blue", "red", "yellow", "green", "orange", "purple", "pink", "brown"];
    /// <summary>
    /// Every name here is the identifier of one row in solidShapes and of at least two in
    /// itemShapes. A new shape needs rows there too.
    /// </summary>
    public readonly string[] shapeOptions =
        ["square", "circle", "triangle", "rectangle", "oval", "star", "heart", "diamond", "octagon", "pentagon"];
    /// <summary>
    /// Leaves out star, octagon and pentagon, so positions differ from shapeOptions: index 5 is
    /// heart here and star there. The same seven names identify the rows of puzzleShapesList.
    /// </summary>
    public readonly string[] shapeOptionsPuzzle = ["square", "circle", "triangle", "rectangle", "oval", "heart", "diamond"];

    /// <summary>
    /// The order is not that of colorOptions, which starts with blue, so a row has to be matched by
    /// its identifier and not by position.
    /// </summary>
    public readonly List<CardOptions> solidColors = Rows(
        ["red", "blue", "yellow", "green", "orange", "purple", "pink", "brown"],
        color => new(color, "Solid Colors/" + color, "Colors/" + color));

    /// <summary>
    /// The identifier is the colour, not the thing, so it repeats: five rows are "red" and two are
    /// "blue". The voice names the thing, which is why the red and the green pepper share one.
    /// </summary>
    public readonly List<CardOptions> itemColors =
    [
        new("red", "Item Colors/bird", Animal + "bird"),
        new("red", "Item Colors/heart", Shape + "heart"),
        new("red", "Item Colors/pepperRed", Food + "pepper"),
        new("red", "Item Colors/strawberry", Food + "strawberry"),
        new("red", "Item Colors/watermelonSlice", Food + "watermelonSlice"),
        new("blue", "Item Colors/owl", Animal + "owl"),
        new("blue", "Item Colors/crayon", Thing + "crayon"),
        new("yellow", "Item Colors/corn", Food + "corn"),
        new("yellow", "Item Colors/duck", Animal + "duck"),
        new("yellow", "Item Colors/star", Thing + "star"),
        new("green", "Item Colors/broccoli", Food + "broccoli"),
        new("green", "Item Colors/pepperGreen", Food + "pepper"),
        new("green", "Item Colors/tree", Thing + "tree"),
        new("green", "Bigger or Smaller/frog", Animal + "frog"),
        new("orange", "Item Colors/ant", Animal + "ant"),
        new("orange", "Item Colors/cat", Animal + "cat"),
        new("orange", "Item Colors/fish", Animal + "fish"),
        new("orange", "Item Colors/orange", Food + "orange"),
        new("orange", "Item Colors/pumpkin", Food + "pumpkin"),
        new("purple", "Item Colors/backpack", Thing + "backpack"),
        new("purple", "Item Colors/grapes", Food + "grapes"),
        new("purple", "Item Colors/toothbrush", Thing + "toothbrush"),
        new("pink", "Item Colors/flower", Thing + "flower"),
        new("pink", "Item Colors/pig", Animal + "pig"),
        new("brown", "Item Colors/barrel", Thing + "barrel"),
        new("brown", "Item Colors/boot", Thing + "boot"),
        new("brown", "Item Colors/puppy", Animal + "puppy"),
    ];

    /// <summary>
    /// The shape called "diamond" has files called rhombus. Its row becomes diamond, Solid
    /// Shapes/rhombus, Shapes/rhombus, so that the identifier still matches shapeOptions.
    /// </summary>
    public readonly List<CardOptions> solidShapes = Rows(
        ["circle", "triangle", "square", "heart", "rectangle", "star", "rhombus", "pentagon", "oval", "octagon"],
        file => new(file == "rhombus" ? "diamond" : file, "Solid Shapes/" + file, Shape + file));

    /// <summary>
    /// The identifiers are the three shape categories of howManyAreBlueCategories, and each is
    /// voiced by the plural, such as Shapes/circles.
    /// </summary>
    public readonly List<CardOptions> pluralShapesVO =
        Rows(["circles", "triangles", "squares"], word => new(word, "", Shape + word));

    /// <summary>
    /// The identifier is the shape that the thing stands for, so a thing can serve twice: the
    /// strawberry is "heart" here and "red" in itemColors. Picture and voice files may be spelt
    /// differently, as with "stop sign" and "stopSign".
    /// </summary>
    public readonly List<CardOptions> itemShapes =
    [
        new("circle", "Item Shapes/clock", Thing + "clock"),
        new("circle", "Item Shapes/donut", Food + "donut"),
        new("triangle", "Item Shapes/cheese", Food + "cheese"),
        new("triangle", "Item Shapes/pie", Food + "pie"),
        new("triangle", "Item Shapes/xylophone", Thing + "xylophone"),
        new("square", "Item Shapes/block", Thing + "block"),
        new("square", "Item Shapes/robot", Thing + "robot"),
        new("heart", "Item Shapes/candy", Food + "candy"),
        new("heart", "Item Shapes/strawberry", Food + "strawberry"),
        new("rectangle", "Item Shapes/cake", Food + "cake"),
        new("rectangle", "Item Shapes/pastry", Food + "pastry"),
        new("rectangle", "Item Shapes/pizza", Food + "pizza"),
        new("star", "Item Shapes/cookie", Food + "cookie"),
        new("star", "Item Shapes/starfish", Animal + "starFish"),
        new("diamond", "Item Shapes/kite", Thing + "kite"),
        new("diamond", "Item Shapes/tortilla", Food + "tortilla"),
        new("pentagon", "Item Shapes/flower", Thing + "flower"),
        new("pentagon", "Item Shapes/toast", Food + "toast"),
        new("oval", "Item Shapes/baby", Thing + "baby"),
        new("oval", "Item Shapes/watermelon", Food + "watermelon"),
        new("octagon", "Item Shapes/stop sign", Thing + "stopSign"),
        new("octagon", "Item Shapes/umbrella", Thing + "umbrella"),
    ];

    /// <summary>The row of a number stands at that index.</summary>
    public readonly List<CardOptions> colorNumbers = Numbers.Between(0, Numbers.MaxPictured)
        .ConvertAll(n => new CardOptions($"{n}", $"Colorful Numbers/{n}", "Numbers/" + Numbers.Word(n)));

    /// <summary>
    /// The identifier is also the picture's file name. The voice is given separately because it can
    /// differ, as pepperGreen is spoken as "pepper".
    /// </summary>
    public readonly List<CardOptions> biggerSmaller =
    [
        Sized("strawberry", Food + "strawberry"), Sized("pepperGreen", Food + "pepper"), Sized("orange", Food + "orange"),
        Sized("broccoli", Food + "broccoli"), Sized("raspberry", Food + "raspberry"), Sized("toothbrush", Thing + "toothbrush"),
        Sized("leaf", Thing + "leaf"), Sized("frog", Animal + "frog"), Sized("fish", Animal + "fish"),
        Sized("corn", Food + "corn"), Sized("ant", Animal + "ant"), Sized("watermelon", Food + "watermelon"),
        Sized("caterpillar", Animal + "caterpillar"), Sized("tart", Food + "watermelon"),
    ];

    /// <summary>
    /// Sixteen pairs make 32 rows, with partners side by side: banana1 is at index 2 and banana2 at
    /// index 3. A single row put in between would shift the pairs after it off their even starts.
    /// </summary>
    public readonly List<CardOptions> whichOneIsDifferent =
    [
        .. Pair("backpack", "Backpack"), .. Pair("banana", "Banana"), .. Pair("bee", "Bee"),
        .. Pair("raspberry", "Berry"), .. Pair("redbird", "Bird"), .. Pair("carrot", "Carrot"),
        .. Pair("heartcookie", "Cookie"), .. Pair("croissant", "Croissant"), .. Pair("fox", "Fox"),
        .. Pair("goat", "Goat"), .. Pair("grapes", "Grapes"), .. Pair("orange", "Orange"),
        .. Pair("owl", "Owl"), .. Pair("tractor", "Tractor"), .. Pair("umbrella", "Umbrella"),
        .. Pair("watermelon", "Watermelon"),
    ];

    /// <summary>
    /// The reward is a name that RewardAnimation understands: Balloon pops the item and leaves it
    /// there, Spin turns it once, and Disappear pops it and then hides it.
    /// </summary>
    public readonly List<CardOptions> touchCountingItems =
    [
        Counted("apple", Food + "apple", Food + "apples", juiceParticles, Balloon, new(-0.4f, 0.7f)),
        Counted("watermelon", Food + "sliceOfWatermelon", Food + "watermelonSlices", juiceParticles, Disappear, new(-0.3f, 0.7f)),
        Counted("pepper", Food + "pepper", Food + "peppers", pepperSmokeParticles, Disappear, new(-0.4f, 0.5f), colors: 3),
        Counted("heart", Shape + "heart", Shape + "hearts", "", Balloon, new(-0.4f, 0.7f)),
        Counted("star", Shape + "star", Shape + "stars", "", Spin, new(-0.4f, 0.5f)),
    ];

    /// <summary>
    /// The heart is written out because its picture is smallHeartBubble, while Counted would look
    /// for Touch Counting/heart. The default offset of the other two is (0, 0).
    /// </summary>
    public readonly List<CardOptions> bubbleCountingItems =
    [
        new("heart", "Touch Counting/smallHeartBubble", Shape + "heart", Shape + "hearts") { origRewardAnimName = Balloon },
        Counted("star", Shape + "star", Shape + "stars", "", Balloon, default),
        Counted("block", Thing + "block", Thing + "blocks", "", Balloon, default, colors: 5),
    ];

    /// <summary>
    /// Only what a row needs is set, and the rest keeps the starting values of CardOptions. The
    /// balloon comes in two colours.
    /// </summary>
    public readonly List<CardOptions> bubbleCountingBalloonOptions =
    [
        new("balloon", "Balloon Count/popBalloon", Unspoken) { origNumColors = 2, origCursorOffset = new(0, 0.7f) },
        new("bubble", "Balloon Count/popBubble", Unspoken) { origCursorOffset = new(-0.1f, 0.4f) },
        new("cloud", "Balloon Count/popCloud", Unspoken),
    ];

    /// <summary>
    /// Counted takes these pictures from the Touch Counting folder as well. The apple differs from
    /// its row in touchCountingItems only in the reward, and the pepper not at all, so a change to
    /// either may have to be made in both lists.
    /// </summary>
    public readonly List<CardOptions> basketItems =
    [
        Counted("apple", Food + "apple", Food + "apples", juiceParticles, Disappear, new(-0.4f, 0.7f)),
        Counted("pepper", Food + "pepper", Food + "peppers", pepperSmokeParticles, Disappear, new(-0.4f, 0.5f), colors: 3),
        Counted("strawberry", Food + "strawberry", Food + "strawberries", juiceParticles, Disappear, new(-0.4f, 0.7f)),
        Counted("raspberry", Food + "raspberry", Food + "raspberries", "", Disappear, new(-0.4f, 0.7f)),
        Counted("orange", Food + "orange", Food + "oranges", itemDustParticles, Disappear, new(-0.4f, 0.7f)),
    ];

    /// <summary>The voice of these rows is the plural.</summary>
    public readonly List<CardOptions> howManyBabiesItems =
    [
        new("baby", "How Many Babies/babies", Thing + "babies"),
        new("ball", "How Many Babies/balls", Thing + "balls"),
        new("carrot", "How Many Babies/carrots", Food + "carrots"),
        new("flower", "How Many Babies/flowers", Thing + "flowers"),
        new("frog", "How Many Babies/frogs", Animal + "frogs"),
        new("xylophone", "How Many Babies/xylophones", Thing + "xylophones"),
    ];

    /// <summary>
    /// "apple" gives the picture How Many Apples Bananas/apples and the voices Items/Food/apple and
    /// Items/Food/apples. Plurals are made by adding an s, so a word like strawberry would not fit.
    /// </summary>
    public readonly List<CardOptions> howManyApplesBananasItems = Rows(
        ["apple", "banana"], fruit => new(fruit, $"How Many Apples Bananas/{fruit}s", Food + fruit, $"{Food}{fruit}s"));

    // What how-many-are may ask for: the colours, then the three shapes.
    public readonly string[] howManyAreBlueCategories = ["blue", "red", "green", "circles", "squares", "triangles"];
    /// <summary>
    /// Yellow goes in after the other colours, which moves the shapes from indexes 3 to 5 up to 4
    /// to 6. Code that splits colours from shapes by position must allow for that.
    /// </summary>
    public readonly string[] howManyAreBlueCategoriesWithYellow =
        ["blue", "red", "green", "yellow", "circles", "squares", "triangles"];

    /// <summary>Its pictures, colour by colour. A game without yellow uses the first nine.</summary>
    public readonly string[] howManyAreBlueList =
    [
        "blueCircle", "blueSquare", "blueTriangle", "redCircle", "redSquare", "redTriangle",
        "greenCircle", "greenSquare", "greenTriangle", "yellowCircle", "yellowSquare", "yellowTriangle",
    ];

    /// <summary>
    /// Every ordered pair of numbers from 1 upwards whose sum is at most 3.
    /// </summary>
    public readonly List<(int First, int Second)> additionEquation3 = [(1, 1), (1, 2), (2, 1)];
    /// <summary>
    /// Every such pair with a sum of 4 or 5. The smaller sums are left to additionEquation3, so the
    /// two lists share no pair.
    /// </summary>
    public readonly List<(int First, int Second)> additionEquation5 = [(1, 3), (1, 4), (2, 2), (2, 3), (3, 1), (3, 2), (4, 1)];
    /// <summary>
    /// The second number is taken from the first, which is at most 3. It is always the smaller, so
    /// the answer is at least 1.
    /// </summary>
    public readonly List<(int First, int Second)> subtractionEquation3 = [(2, 1), (3, 1), (3, 2)];
    /// <summary>
    /// Starts from 4 or 5 only, with answers from 1 to 4: (5, 1) gives 4 and (5, 4) gives 1.
    /// </summary>
    public readonly List<(int First, int Second)> subtractionEquation5 = [(4, 1), (4, 2), (4, 3), (5, 1), (5, 2), (5, 3), (5, 4)];

    // A puzzle's identifier names its picture in the scene.
    public readonly List<CardOptions> puzzleColorsList =
    [
        new("ball", Addresses.Voice("Colors/orange"), Thing + "ball"),
        new("blueOwlPuzzle", Addresses.Voice("Colors/blue"), Animal + "owl"),
        new("acorn", Addresses.Voice("Colors/brown"), Thing + "acorn"),
        new("banana", Addresses.Voice("Colors/yellow"), Food + "banana"),
        new("redBird", Addresses.Voice("Colors/red"), Animal + "bird"),
        new("eggplant", Addresses.Voice("Colors/purple"), Food + "eggplant"),
        new("leaf", Addresses.Voice("Colors/green"), Thing + "leaf"),
    ];

    /// <summary>
    /// Has the same shapes as shapeOptionsPuzzle in another order, so the two must be matched by
    /// name.
    /// </summary>
    public readonly List<CardOptions> puzzleShapesList = Rows(
        ["circle", "square", "triangle", "rectangle", "heart", "diamond", "oval"], shape => new(shape, "", Shape + shape));

    /// <summary>Filled by the scene.</summary>
    public readonly List<CardOptions> puzzleOtherList = [];

    /// <summary>
    /// Number n stands at index n - 1, unlike in colorNumbers, which begins with zero. The
    /// identifier keeps its capital while the voice file is in lower case: "One" is spoken by
    /// Numbers/one.
    /// </summary>
    public readonly List<CardOptions> puzzleNumberList = Rows(
        ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"],
        word => new(word, "", "Numbers/" + word.ToLowerInvariant()));

    /// <summary>
    /// The identifier doubles as the file name, spaces included: "ice cream" is Group Item
    /// Cards/ice cream.
    /// </summary>
    public readonly List<CardOptions> MostLeastItems = Rows(
        [
            "ant", "apple", "banana", "bird", "boot", "broccoli", "cake", "camp fire", "compass", "corn", "cupcake", "firehat",
            "fish", "frog", "glasses", "grapes", "green pepper", "guitar", "heart", "ice cream", "ladybug", "orange", "pumpkin",
            "raspberry", "red pepper", "smore", "sock", "star", "strawberry", "toothbrush", "tractor", "watermelon slice",
            "watermelon", "yellow pepper",
        ],
        thing => new(thing, "Group Item Cards/" + thing, Unspoken));

    /// <summary>
    /// Makes one row per name, in the same order. This and the helpers below are static because a
    /// field initialiser cannot call an instance method.
    /// </summary>
    private static List<CardOptions> Rows(List<string> names, Converter<string, CardOptions> row) => names.ConvertAll(row);

    /// <summary>
    /// Sized("frog", ...) has the picture Bigger or Smaller/frog, so the name must be that of the
    /// file.
    /// </summary>
    private static CardOptions Sized(string name, string voice) => new(name, "Bigger or Smaller/" + name, voice);

    /// <summary>
    /// Pair("raspberry", "Berry") makes raspberry1 with the picture differenceBerry1, and
    /// raspberry2 with differenceBerry2. The identifier and the picture need not share a word, but
    /// both take the same suffix.
    /// </summary>
    private static List<CardOptions> Pair(string name, string picture) =>
        Rows(["1", "2"], suffix => new(name + suffix, $"Which One Is Different/difference{picture}{suffix}", Animal + "bird"));

    /// <summary>
    /// The picture is always Touch Counting/ plus the name, so an item with another file name needs
    /// a row of its own. The number of colours is 1 unless given, as for the pepper with 3.
    /// </summary>
    private static CardOptions Counted(
        string name, string voice, string plural, string particles, string reward, Vector2 cursorOffset, int colors = 1) =>
        new(name, "Touch Counting/" + name, voice, plural)
        {
            origParticleName = particles,
            origRewardAnimName = reward,
            origCursorOffset = cursorOffset,
            origNumColors = colors,
        };
}
