/*
 * Checks how scene objects are copied, activated, destroyed, searched, reparented and hit by a
 * point. The tests build small trees under the world's root with Thing and AddChild, then compare
 * references, positions or the life-cycle events that Noting components record. Activation and
 * destruction show their effects over steps, so those tests call Step between a change and its
 * check, and clear Events to leave out what the setup caused.
 */
using Pomi.Engine;

namespace Pomi.Tests.Engine;

public sealed class SceneObjectTests : EngineFixture
{
    [Fact]
    public void ACopyPointsIntoItselfAndSharesNoListWithItsTemplate()
    {
        var (template, outside) = (Thing(active: false), Thing());
        var label = template.AddChild("Text", active: false).Add(new Label { Text = "7", Enabled = false });
        // The label and the template belong to the copied tree, so the copy's references to them
        // must move to its own objects. The outside object does not, so that reference must stay
        // as it is.
        template.Add(new Holder(label) { Objects = [label.Object, outside], Rows = [[template]] });

        var copy = template.CopyTo(World.Root);
        var holder = copy.Get<Holder>();
        Assert.Same(copy["Text"].Get<Label>(), holder.Label);
        Assert.Equal(("7", false, false), (holder.Label.Text, holder.Label.Enabled, copy["Text"].ActiveSelf));
        Assert.Equal([copy["Text"], outside], holder.Objects);
        Assert.Same(copy, holder.Rows[0][0]);
        Assert.Same(label.Object, template.Get<Holder>().Objects[0]);
        Assert.Same(template, template.Get<Holder>().Rows[0][0]);
    }

    [Fact]
    public void ACopyHasItsOwnLifeWhichBeginsWhenItIsFirstActive()
    {
        var original = Thing(active: false).Add(Noting("a")).Object;
        original.CopyTo(World.Root);
        Step();
        Assert.Empty(Events);

        original.SetActive(true);
        Step();
        Events.Clear();
        original.CopyTo(World.Root);
        Step();
        // One of the updates is the original's, which had already started; the copy goes through
        // its whole beginning and its first update within the same step.
        Assert.Equal("create a, enable a, start a, update a, update a", TakeEvents());
    }

    [Fact]
    public void ADestroyedObjectLastsToTheEndOfTheStepAndThenStaysGone()
    {
        var parent = Thing();
        var child = parent.AddChild("Child").Add(Noting("child")).Object;
        Step();
        Events.Clear();
        parent.Destroy();
        // Destroying twice must do no more than destroying once.
        parent.Destroy();
        Assert.True(child is { IsActive: true, IsGone: false });

        Step();
        parent.SetActive(true);
        Step();
        // The single update comes from the step in which the parent was destroyed. The second step
        // adds none, although the parent was set active again.
        Assert.Equal("update child", TakeEvents());
        Assert.True(child is { IsActive: false, IsGone: true });
        Assert.Empty(World.Root.Children);

        // A load that arrives late may still build under it.
        Assert.True(Thing().CopyTo(child).IsGone);
    }

    [Fact]
    public void SearchesByNameAndByTypeSeeInactiveObjectsButAComponentSearchDoesNotDescendIntoThem()
    {
        var top = Thing(active: false);
        var own = top.Add(new Label());
        var shown = top.AddChild("On").Add(new Label());
        var hidden = top.AddChild("Off", active: false).AddChild("Deep").Add(new Label());

        // The object searched from is inactive itself and still counts; only the inactive child
        // "Off" closes its branch.
        Assert.Equal([own, shown], top.GetAll<Label>());
        Assert.Same(hidden.Object, top["Off", "Deep"]);
        Assert.Same(own, World.Find<Label>());
    }

    [Fact]
    public void ReparentingKeepsThePlaceOnTheScreenAndTakesOnTheParentsActivity()
    {
        var (obj, parent) = (Thing(), Thing(active: false));
        (parent.LocalPosition, parent.LocalAngle, parent.Scale) = (new Vector2(1, 1), 90, new Vector2(2));
        (obj.LocalPosition, obj.LocalAngle) = (new Vector2(1, 5), 30);
        var corner = Vector2.Transform(Vector2.One, obj.WorldMatrix);

        obj.SetParent(parent);
        // The object stood (0, 4) from its new parent. Turned back by 90 degrees that is (4, 0),
        // and halved by the parent's scale (2, 0).
        AssertNear(2, 0, obj.LocalPosition);
        AssertNear(corner.X, corner.Y, Vector2.Transform(Vector2.One, obj.WorldMatrix));
        Assert.False(obj.IsActive);
        Assert.Equal([parent], World.Root.Children);
    }

    [Fact]
    public void ThePointTestFindsTheTopmostLiveCollider()
    {
        // All four cards lie on the same spot. Layer outranks order, and between equals the one
        // made later is on top. Each check then takes the top card out in another way: disabled,
        // inactive or scaled to nothing.
        var (layered, ordered, first, second) = (Card(1, -5), Card(0, 9), Card(0, 0), Card(0, 0));

        Assert.Same(layered, World.PointTest(default));
        layered.Enabled = false;
        Assert.Same(ordered, World.PointTest(default));
        ordered.Object.SetActive(false);
        Assert.Same(second, World.PointTest(default));
        second.Object.SetScale(0);
        Assert.Same(first, World.PointTest(default));

        BoxCollider Card(int layer, int order)
        {
            var card = Thing();
            // The picture sits on a child, so the collider has to take its rank from the renderers
            // below it.
            card.AddChild("Picture").Add(new SpriteRenderer { Layer = layer, Order = order });
            return card.Add(new BoxCollider { Size = Vector2.One });
        }
    }

    /// <summary>
    /// Unturned, the box covers x from 1 to 3 and y from -0.5 to 0.5. The scale takes x to -6 to
    /// -2, and the turn lays that along the diagonal. (-2.7, -2.7) is 3.8 out and inside, (-4.5,
    /// -4.5) is 6.4 out and beyond the end, and (-3.5, -2) lies 1.06 off the axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-2.7f, -2.7f, true)]
    [InlineData(-4.5f, -4.5f, false)]
    [InlineData(-3.5f, -2, false)]
    public void AColliderIsMirroredAndTurnedWithItsObject(float x, float y, bool isHit)
    {
        var box = Thing().Add(new BoxCollider { Offset = new Vector2(2, 0), Size = new Vector2(2, 1) });
        (box.Object.Scale, box.Object.LocalAngle) = (new Vector2(-2, 1), 45);
        Assert.Equal(isHit, World.PointTest(new Vector2(x, y)) is not null);
    }

    /// <summary>
    /// Refers to the scene in three ways that a copy has to redirect: a list, nested arrays and a
    /// captured constructor parameter.
    /// </summary>
    private sealed class Holder(Label label) : Component
    {
        public List<SceneObject> Objects = [];
        public SceneObject[][] Rows = [];

        public Label Label => label;
    }
}
