namespace Pomi.Game;

/// <summary>Marks a group of spots, or of pictures, with the count that it serves.</summary>
public sealed class LayoutSettings(int numberOfChoices) : Component
{
    public int numberOfChoices { get; } = numberOfChoices;

    /// <summary>The children of the roots that serve a count.</summary>
    public static List<SceneObject> GroupsFor(int count, params SceneObject[] roots) =>
        [.. roots.SelectMany(root => root.Children).Where(group => group.TryGet<LayoutSettings>()?.numberOfChoices == count)];
}
