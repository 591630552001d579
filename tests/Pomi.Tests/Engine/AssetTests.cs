/*
 * Tests how addresses become sprites and clips, how the loader delivers them, and how a game
 * folder is checked for missing files. The constructor writes a small asset folder into a
 * temporary directory and opens it with a host whose warnings the tests read. xUnit makes a new
 * instance for each case, so a case may delete files freely, and Dispose removes the rest. The
 * last test leaves that directory alone and checks the list in the build output against the
 * project's assets.
 */
using Pomi.Desktop;
using Pomi.Engine;
using Pomi.Tools;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Engine;

public sealed class AssetTests : EngineFixture, IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pomi-").FullName;
    private readonly HeadlessHost log = new();
    private readonly AssetFolder folder;

    public AssetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Images"));
        // Each row gives an alias, a tab and the drawing it stands for. The target of "lost" is
        // not written, so that alias leads nowhere.
        Write("Images/aliases.tsv", "Big Cards/hens\then\r\nlost\tnowhere\r\n");
        // Inner is nested, so it must not count as a part. The Wing has a joint and a box of its
        // own, which the test of parts measures.
        Write("Images/hen.svg", """
            <svg viewBox="-100 -300 400 350">
              <g id="Body"><g id="Inner"/></g>
              <g id="Wing" data-joint="50 -100" data-box="50 -150 100 50"/>
            </svg>
            """);
        Write("Images/boxless.svg", "<svg/>");
        Write("Images/empty.svg", "");
        // An empty file is enough, since the clip is only found here and not decoded.
        Write("cluck.ogg", "");
        folder = new AssetFolder(root, log);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AnAliasSharesTheDrawingAndKeepsItsOwnName()
    {
        var (hen, hens) = (folder.FindSprite("Assets/Images/hen.png")!, folder.FindSprite("Assets/Images/Big Cards/hens.png")!);

        Assert.Equal(("hen", "hens"), (hen.Name, hens.Name));
        Assert.Equal(Path.Combine(root, "Images", "hen.svg"), hens.File);
        // A hundred drawing units make one world unit, and y is turned upward. The viewBox runs
        // from -100 to 300 across and from -300 to 50 down, which gives -1 to 3 and -0.5 to 3.
        Assert.Equal(new Rect(new Vector2(-1, -0.5f), new Vector2(3, 3)), hens.Bounds);
        // The address says mp3 and the file is ogg, just as png addresses lead to svg files.
        Assert.Equal(Path.Combine(root, "cluck.ogg"), folder.FindClip("Assets/cluck.mp3")!.File);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void ThePartsOfADrawingAreItsTopGroupsMeasuredFromTheirJoints()
    {
        Assert.Equal(["Body", "Wing"], folder.FindParts("Assets/Images/hen.png").Select(sprite => sprite.Part));

        var wing = folder.FindSprite("Assets/Images/hen.png#Wing")!;
        // The joint at 50, -100 becomes (0.5, 1). The box spans 0.5 to 1.5 across and 1 to 1.5 up,
        // and taking the joint away leaves (0, 0) to (1, 0.5).
        Assert.Equal((new Vector2(0.5f, 1), new Rect(Vector2.Zero, new Vector2(1, 0.5f))), (wing.Joint, wing.Bounds));
    }

    /// <summary>
    /// In order: an alias without a target, a drawing without a viewBox, an empty file, a nested
    /// group and an empty address.
    /// </summary>
    [Theory]
    [InlineData("Assets/Images/lost.png")]
    [InlineData("Assets/Images/boxless.png")]
    [InlineData("Assets/Images/empty.png")]
    [InlineData("Assets/Images/hen.png#Inner")]
    [InlineData("")]
    public void AnAddressThatGivesNoPictureIsLogged(string address)
    {
        Assert.Null(folder.FindSprite(address));
        // The whole list is compared, so a second warning for the same address would fail as well.
        Assert.Equal([$"Cannot load {address}"], log.Warnings);
    }

    [Fact]
    public void LoadsAreDeliveredOnceInTheStepAfterTheyFinishAndASlowOneHoldsNoOtherUp()
    {
        var store = new SlowClips(folder);
        var world = NewWorld(store);
        // This load stays open until the test completes its task, while the sprite's can finish.
        world.Loader.LoadClip("slow", clip => Events.Add($"{clip}"));
        world.Loader.LoadSprite("Assets/Images/hen.png", sprite =>
        {
            Events.Add(sprite!.Name);
            // A load begun inside a callback is delivered in a later step, and one that finds
            // nothing still calls back, with null.
            world.Loader.LoadSprite("Assets/none.png", none => Events.Add(none?.Name ?? "nothing"));
        });
        Assert.Empty(Events);

        world.Step();
        Assert.Equal("hen", TakeEvents());
        world.Step();
        // Completing the task calls nothing back by itself, so the events taken next hold just the
        // answer for the missing sprite.
        store.Clip.SetResult(new AudioClip("slow", ""));
        Assert.Equal("nothing", TakeEvents());
        world.Step();
        // A second delivery in this extra step would show as "slow, slow".
        world.Step();
        Assert.Equal("slow", TakeEvents());
    }

    /// <param name="removed">What is taken from a folder whose list names its files, one of them in a folder.</param>
    [Theory]
    [InlineData("", null)]
    [InlineData("cluck.ogg", "cluck.ogg")]
    [InlineData("Images/hen.svg", "Images/hen.svg")]
    [InlineData("Images", "Images")]
    [InlineData("Pomi.Game.dll", "Pomi.Game.dll")]
    [InlineData("contents.txt", "contents.txt")]
    public void AMissingFileOfTheFolderIsNamedAsTheSystemWritesIt(string removed, string? named)
    {
        Write("Pomi.Game.dll", "");
        // The blank line must not be taken for a missing file.
        Write("contents.txt", "Pomi.Game.dll\ncluck.ogg\n\nImages/hen.svg\nImages/empty.svg\n");
        // Combining the root with an empty name gives the root itself, so without the second test
        // the case that removes nothing would delete the whole folder.
        if (Directory.Exists(Path.Combine(root, removed)) && removed != "")
        {
            Directory.Delete(Path.Combine(root, removed), recursive: true);
        }
        else if (removed != "")
        {
            File.Delete(Path.Combine(root, removed));
        }

        var problem = FolderCheck.FindProblem(root);

        // Null stands for a whole folder, for which both the type and the message are expected to
        // be null. When all of Images is gone, the folder is named and not a file in it.
        string? path = named?.Replace('/', Path.DirectorySeparatorChar);
        string? told = path is null ? null : $"The game's folder is incomplete: it has no {path}. "
            + "Unpack the whole folder again, and start the game from there.";
        Assert.Equal((path is null ? null : typeof(StartupException), told), (problem?.GetType(), problem?.Message));
    }

    /// <summary>
    /// The list by which the game checks its folder names each file of the project's assets and the game's libraries,
    /// and they are all there.
    /// </summary>
    [Fact]
    public void TheShippedFolderIsWhole()
    {
        string source = ProjectRoot.Resolve("assets");
        var files = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories)
            .Select(file => "assets/" + Path.GetRelativePath(source, file).Replace('\\', '/'));
        // The list is read from beside the running tests, where the build puts it.
        string[] listed = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, FolderCheck.ListName));
        string native = OperatingSystem.IsWindows() ? "{0}.dll"
            : OperatingSystem.IsMacOS() ? "lib{0}.dylib"
            : "lib{0}.so";
        string[] libraries =
        [
            .. new[] { "PomisFarm", "Pomi.Engine", "Pomi.Game", "Pomi.Scene", "Pomi.Media", "SDL3-CS", "SkiaSharp" }
                .Concat(["Svg.Skia", "System.CommandLine"]).Select(library => library + ".dll"),
            string.Format(native, "SDL3"), string.Format(native, "SkiaSharp"),
        ];

        // Must match exactly, so an asset that is listed but gone from the project fails too.
        // Ordinal order keeps the result independent of the system's language.
        Assert.Equal(
            files.Order(StringComparer.Ordinal),
            listed.Where(line => line.StartsWith("assets/", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        // One-sided, unlike the assets: the list may name further libraries.
        Assert.Empty(libraries.Except(listed));
        Assert.Null(FolderCheck.FindMissing(AppContext.BaseDirectory));
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(root, file), text);

    /// <summary>
    /// Passes everything on to the real folder except the loading of clips, which ends when a test
    /// sets the result of Clip, whatever the address.
    /// </summary>
    private sealed class SlowClips(AssetFolder folder) : IAssetStore
    {
        public TaskCompletionSource<AudioClip?> Clip { get; } = new();

        public Sprite? FindSprite(string address) => folder.FindSprite(address);

        public IReadOnlyList<Sprite> FindParts(string address) => folder.FindParts(address);

        public AudioClip? FindClip(string address) => folder.FindClip(address);

        public Task<Sprite?> LoadSprite(string address) => folder.LoadSprite(address);

        public Task<AudioClip?> LoadClip(string address) => Clip.Task;
    }
}
