/*
 * Copies a small interface pattern once beside itself and once under another parent, then checks
 * placement, scale and the lookup of children by path.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class HelpUITests
{
    [Fact]
    public void A_copy_of_a_pattern_keeps_its_place_scale_and_children_under_the_chosen_parent()
    {
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        RectTransform holder = UIObjects.CreateRect("Holder", canvas);
        RectTransform other = UIObjects.CreateRect("Other", canvas);
        RectTransform pattern = UIObjects.CreateRect("Pattern", holder);
        pattern.AnchoredPosition = new Vector2(12f, -34f);
        pattern.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The label sits two levels down, so finding it in the copy proves that the whole subtree
        // was copied and that a path with a slash is followed.
        UIObjects.CreateLabel("Title", UIObjects.CreateRect("Shade", pattern), "text", 20, Color.White);

        RectTransform copy = HelpUI.DuplicateTF(pattern);
        RectTransform moved = HelpUI.DuplicateTFtoNewParent(pattern, other.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Same(other.Transform, moved.Transform.Parent);
        Assert.Equal(pattern.AnchoredPosition, moved.AnchoredPosition);
        Assert.Equal(pattern.Transform.LocalScale, moved.Transform.LocalScale);
        Assert.Equal("text", HelpUI.ChildTxt(moved, "Shade/Title")!.Text);
        Assert.NotNull(HelpUI.ChildRTF(moved, "Shade"));
        // A path that leads nowhere gives null and does not throw, so callers have to check the
        // result.
        Assert.Null(HelpUI.ChildTxt(moved, "Missing"));
        HelpUI.SetY(moved, 99f);
        // Only the height changes; the 12 across comes from the pattern and must survive.
        Assert.Equal(new Vector2(12f, 99f), moved.AnchoredPosition);
    }
}
