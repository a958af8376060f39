using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Stacks the active children of its object from the top, in sibling order, during the UI pass: each
/// child keeps its height (size delta y) and is anchored to the top edge; widths stretch between the
/// side paddings or the children stay centred. With <see cref="FitHeight"/> the object's own height
/// becomes the stack's (a scroll view's content).
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    private float _spacing;
    private float _paddingLeft;
    private float _paddingRight;
    private float _paddingTop;
    private float _paddingBottom;
    private bool _stretchWidth = true;
    private bool _fitHeight;

    /// <summary>Gap between two children, in canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => SetLaidOut(ref _spacing, value);
    }

    /// <summary>Space kept free at the left edge, in canvas units.</summary>
    public float PaddingLeft
    {
        get => _paddingLeft;
        set => SetLaidOut(ref _paddingLeft, value);
    }

    /// <summary>Space kept free at the right edge, in canvas units.</summary>
    public float PaddingRight
    {
        get => _paddingRight;
        set => SetLaidOut(ref _paddingRight, value);
    }

    /// <summary>Space above the first child, in canvas units.</summary>
    public float PaddingTop
    {
        get => _paddingTop;
        set => SetLaidOut(ref _paddingTop, value);
    }

    /// <summary>Space below the last child when fitting the height, in canvas units.</summary>
    public float PaddingBottom
    {
        get => _paddingBottom;
        set => SetLaidOut(ref _paddingBottom, value);
    }

    /// <summary>Children stretch to the width between the paddings (true) or keep their width, centred (false).</summary>
    public bool StretchWidth
    {
        get => _stretchWidth;
        set => SetLaidOut(ref _stretchWidth, value);
    }

    /// <summary>The object's own height follows the stack.</summary>
    public bool FitHeight
    {
        get => _fitHeight;
        set => SetLaidOut(ref _fitHeight, value);
    }

    internal void Arrange(RectTransform self, Vector2 parentSize)
    {
        var cursor = PaddingTop;
        var placed = 0;
        var children = self.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var height = child.SizeDelta.Y;
            var pivot = child.Pivot;
            var y = -cursor - (1 - pivot.Y) * height;
            if (StretchWidth)
            {
                var width = -(PaddingLeft + PaddingRight);
                child.SetDriven(new Vector2(0, 1), Vector2.One, new Vector2(width, height),
                    new Vector2(PaddingLeft + width * pivot.X, y));
            }
            else
            {
                var width = child.SizeDelta.X;
                var x = (PaddingLeft - PaddingRight) * 0.5f + (pivot.X - 0.5f) * width;
                child.SetDriven(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(width, height), new Vector2(x, y));
            }
            cursor += height + Spacing;
            placed++;
        }
        if (placed > 0)
            cursor -= Spacing;
        cursor += PaddingBottom;
        if (!FitHeight)
            return;
        var stretch = parentSize.Y * (self.AnchorMax.Y - self.AnchorMin.Y);
        self.SizeDelta = new Vector2(self.SizeDelta.X, cursor - stretch);
    }
}
