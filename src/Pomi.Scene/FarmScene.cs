/*
 * Assembles a world from its managers, screens, templates, layouts, puzzles and levels, and leaves
 * booting it to the caller. The managers come first, because AddManagers returns the ObjRefManager
 * that the later builders take. The list of levels is made once and shared by the driver, which
 * checks the skip against it, and by LevelObjects, which puts the levels into the world.
 */
namespace Pomi.Scene;

/// <summary>Builds the whole game.</summary>
public static class FarmScene
{
    /// <summary>A world that is ready to boot.</summary>
    /// <exception cref="ArgumentException">The options skip to a level or game that does not exist.</exception>
    public static World Create(Host host, Camera camera, int seed, FarmOptions options) =>
        Create(host, camera, new Rng(seed), options);

    /// <inheritdoc cref="Create(Host, Camera, int, FarmOptions)"/>
    public static World Create(Host host, Camera camera, Rng random, FarmOptions options)
    {
        var world = new World(host, camera, random) { Background = Palette.Cream };
        // Called once for each world, since the games in the list are components and cannot be
        // shared between worlds.
        var levels = options.Levels();
        // A skip that does not exist throws in here, before any screen is built.
        var refs = AddManagers(world, options, levels);

        MenuScreens.Add(world.Root, refs);
        GrownUpScreens.Add(world.Root, refs);
        GameScreen.Add(world.Root, refs);
        Templates.Add(world.Root, refs);
        Layouts.Add(world.Root, refs);
        Puzzles.Add(refs);
        LevelObjects.Add(world.Root, refs, levels);
        return world;
    }

    private static ObjRefManager AddManagers(World world, FarmOptions options, IReadOnlyList<Level> levels)
    {
        var managers = world.Root.AddChild("Managers");
        managers.Add(new VersionManager(options.Platform, world.Host.DeviceModel));
        managers.Add(new InputManager());
        managers.Add(CreateDriver(options, levels));
        managers.Add(new SaveLoadManager());
        managers.Add(new StatTrackerScript());
        managers.Add(new CardItemsDetails());
        managers.Add(new AnimationsManager());
        managers.Add(new PromoAndLinksManager());
        managers.Add(new ParticlesManager { templates = ParticleEffects.Add(managers) });
        managers.Add(new AudioManager
        {
            gameAudioSourceObj = managers.AddChild("Sounds").WithAudioSources(4),
            musicTitleObj = Track(Music.Title, loop: true),
            musicGameObj = Track(Music.Game, loop: true),
            musicGameIntroObj = Track(Music.GameIntro, loop: false),
            musicLevelCompleteObj = Track(Music.LevelComplete, loop: false),
        });
        return managers.Add(new ObjRefManager());

        // Each track gets a child of its own, named after it, so the sources can play and stop
        // independently.
        AudioSource Track(string name, bool loop) =>
            managers.AddChild(name).Add(new AudioSource { Clip = managers.Clip("Music/" + name), Loop = loop });
    }

    private static GameMain CreateDriver(FarmOptions options, IReadOnlyList<Level> levels)
    {
        // A missing half counts as 1: skipping to level 3 alone means its first game, and to game
        // 2 alone means level 1.
        var (level, game) = (options.SkipToLevel ?? 1, options.SkipToGame ?? 1);
        // The check also runs when no skip is set, so an empty list of levels is refused here.
        if (level < 1 || level > levels.Count)
        {
            throw new ArgumentException($"There is no level {level}: the levels are 1 to {levels.Count}.");
        }

        // Safe to index only after the level has passed its check.
        int games = levels[level - 1].Games.Count();
        if (game < 1 || game > games)
        {
            throw new ArgumentException($"There is no game {game} in level {level}: its games are 1 to {games}.");
        }

        // The skip is on when either option has a value, even 1, which is why the options are
        // tested again and not the filled-in numbers.
        return new GameMain
        {
            enableSkip = (options.SkipToLevel ?? options.SkipToGame) is not null,
            skipToLevel = level,
            skipToGame = game,
        };
    }
}
