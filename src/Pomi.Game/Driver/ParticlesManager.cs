namespace Pomi.Game;

/// <summary>Plays one-shot particle effects.</summary>
public sealed class ParticlesManager : FarmBehaviour
{
    private const float Lifetime = 2.5f;

    /// <summary>Holds an inactive template named for each of <see cref="ParticleIds"/>.</summary>
    public required SceneObject templates;

    private SceneObject parentGameObj = null!;

    /// <summary>An id without a template, such as the empty one, plays nothing.</summary>
    /// <param name="newColor">One colour for every particle, in place of the effect's own.</param>
    public void AddParticle(string id, Vector2 position, Color? newColor = null)
    {
        if (templates.Find(id)?.CopyTo(parentGameObj) is not { } effect)
        {
            return;
        }

        effect.Position = position;
        effect.SetActive(true);
        var particles = effect.Get<ParticleSystem>();
        particles.StartColor = newColor;
        particles.Play();
        After(Lifetime, effect.Destroy);
    }

    protected override void Start() => parentGameObj = World.Root.AddChild("Particles");
}
