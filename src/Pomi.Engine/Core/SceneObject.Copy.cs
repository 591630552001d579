/*
 * Copies a subtree in two passes. The first builds an inactive tree of shallow component copies
 * and records in a map which copy stands for which original; the second uses the finished map to
 * redirect the fields of the copied components. Activation comes last, so components go live only
 * with their references already redirected.
 */
using System.Collections;
using System.Reflection;

namespace Pomi.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Makes a deep copy under <paramref name="parent"/>, with the same local transform. The components' arrays and
    /// lists are copied too, and references inside the copied tree point into the copy.
    /// </summary>
    public SceneObject CopyTo(SceneObject parent)
    {
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(parent, twins, active: false);
        foreach (var component in copy.GetAll<Component>(includeInactive: true))
        {
            Relink(component, twins);
        }

        copy.SetActive(ActiveSelf);
        return copy;
    }

    private SceneObject CopyTree(SceneObject parent, Dictionary<object, object> twins, bool active)
    {
        var copy = new SceneObject(World, Name, parent, active)
        {
            LocalPosition = LocalPosition,
            LocalAngle = LocalAngle,
            Scale = Scale,
            Depth = Depth,
            DepthScale = DepthScale,
        };
        twins[this] = copy;
        // The shallow copy still names the old object as its owner until Add sets the new one and
        // registers it with the world.
        components.ForEach(component => twins[component] = copy.Add(component.ShallowCopy()));
        children.ForEach(child => child.CopyTree(copy, twins, child.ActiveSelf));
        return copy;
    }

    private static void Relink(Component component, Dictionary<object, object> twins)
    {
        const BindingFlags OwnFields =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        // Reflection does not return a base class's private fields, so each level is read in turn.
        // Stopping before Component keeps the owner that Add has set.
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(OwnFields).Where(field => !field.FieldType.IsValueType))
            {
                field.SetValue(component, Twin(field.GetValue(component)));
            }
        }

        object? Twin(object? value)
        {
            if (value is not IList { IsReadOnly: false } list)
            {
                // Null and references to things outside the copied tree stay as they are, so those
                // things are shared with the source.
                return value is not null && twins.TryGetValue(value, out var twin) ? twin : value;
            }

            // A list type other than an array needs a constructor that accepts the old list. For
            // example, [child, outsider] becomes a new list of [child's twin, outsider].
            var copy = (IList)(list is Array array ? array.Clone() : Activator.CreateInstance(list.GetType(), list)!);
            for (int i = 0; i < copy.Count; i++)
            {
                copy[i] = Twin(copy[i]);
            }

            return copy;
        }
    }
}
