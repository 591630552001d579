using Pomi.Engine;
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
        Write("Images/aliases.tsv", "Big Cards/hens\then\r\nlost\tnowhere\r\n");
        Write("Images/hen.svg", """
            <svg viewBox="-100 -300 400 350">
              <g id="Body"><g id="Inner"/></g>
              <g id="Wing" data-joint="50 -100" data-box="50 -150 100 50"/>
            </svg>
            """);
        Write("Images/boxless.svg", "<svg/>");
        Write("Images/empty.svg", "");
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
        Assert.Equal(new Rect(new Vector2(-1, -0.5f), new Vector2(3, 3)), hens.Bounds);
        Assert.Equal(Path.Combine(root, "cluck.ogg"), folder.FindClip("Assets/cluck.mp3")!.File);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void ThePartsOfADrawingAreItsTopGroupsMeasuredFromTheirJoints()
    {
        Assert.Equal(["Body", "Wing"], folder.FindParts("Assets/Images/hen.png").Select(sprite => sprite.Part));

        var wing = folder.FindSprite("Assets/Images/hen.png#Wing")!;
        Assert.Equal((new Vector2(0.5f, 1), new Rect(Vector2.Zero, new Vector2(1, 0.5f))), (wing.Joint, wing.Bounds));
    }

    [Theory]
    [InlineData("Assets/Images/lost.png")]
    [InlineData("Assets/Images/boxless.png")]
    [InlineData("Assets/Images/empty.png")]
    [InlineData("Assets/Images/hen.png#Inner")]
    [InlineData("")]
    public void AnAddressThatGivesNoPictureIsLogged(string address)
    {
        Assert.Null(folder.FindSprite(address));
        Assert.Equal([$"Cannot load {address}"], log.Warnings);
    }

    [Fact]
    public void LoadsAreDeliveredOnceInTheStepAfterTheyFinishAndASlowOneHoldsNoOtherUp()
    {
        var store = new SlowClips(folder);
        var world = NewWorld(store);
        world.Loader.LoadClip("slow", clip => Events.Add($"{clip}"));
        world.Loader.LoadSprite("Assets/Images/hen.png", sprite =>
        {
            Events.Add(sprite!.Name);
            world.Loader.LoadSprite("Assets/none.png", none => Events.Add(none?.Name ?? "nothing"));
        });
        Assert.Empty(Events);

        world.Step();
        Assert.Equal("hen", TakeEvents());
        world.Step();
        store.Clip.SetResult(new AudioClip("slow", ""));
        Assert.Equal("nothing", TakeEvents());
        world.Step();
        world.Step();
        Assert.Equal("slow", TakeEvents());
    }

    /// <param name="removed">What is taken from a folder whose list names its three files, one with a Windows path.</param>
    [Theory]
    [InlineData("", null)]
    [InlineData("Images/hen.svg", "Images/hen.svg")]
    [InlineData("cluck.ogg", "cluck.ogg")]
    [InlineData("contents.txt", "contents.txt")]
    [InlineData(".", "")]
    public void AMissingFileOfTheFolderIsNamedFromTheGamesFolder(string removed, string? named)
    {
        Write("contents.txt", "cluck.ogg\nImages\\hen.svg\n\nImages/empty.svg\n");
        if (removed == ".")
        {
            Directory.Delete(root, recursive: true);
        }
        else if (removed != "")
        {
            File.Delete(Path.Combine(root, removed));
        }

        string? expected = named is null ? null : Path.Combine(Path.GetFileName(root), named).TrimEnd(Path.DirectorySeparatorChar);
        Assert.Equal(expected, new AssetFolder(root, log).FindMissing());
        Directory.CreateDirectory(root);
    }

    /// <summary>The list by which the game checks its folder names each file of the project's assets.</summary>
    [Fact]
    public void TheShippedFolderIsWhole()
    {
        string source = Path.Combine(ProjectRoot(), "assets");
        var files = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(source, file).Replace('\\', '/')).Order(StringComparer.Ordinal);
        var listed = File.ReadLines(Path.Combine(AssetFolder.ShippedRoot, "contents.txt"))
            .Where(line => line.Length > 0).Select(line => line.Replace('\\', '/')).Order(StringComparer.Ordinal);

        Assert.Equal(files, listed);
        Assert.Null(new AssetFolder(AssetFolder.ShippedRoot, log).FindMissing());
    }

    /// <summary>The folder that holds the solution, above the one that the tests run in.</summary>
    private static string ProjectRoot()
    {
        string folder = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(folder, "Pomi.slnx")))
        {
            folder = Path.GetDirectoryName(folder)
                ?? throw new DirectoryNotFoundException("The tests run in a checkout.");
        }

        return folder;
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(root, file), text);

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
