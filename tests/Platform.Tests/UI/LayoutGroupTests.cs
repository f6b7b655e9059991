/*
 * Adds layout groups to a box of 1000 by 600, runs frames so the layout takes effect, and compares
 * the children's centres and sizes with hand-worked numbers. Grid builds the common grid set-up
 * and FromTopLeft turns a child's position into distances from the box's top-left corner, so
 * expected values read as padding plus cells plus spacing. Settings changed after a layout need
 * another Frames call before they are checked.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Layout groups put their children in the cells and rows their settings describe.</summary>
public sealed class LayoutGroupTests : UiFixture
{
    readonly RectTransform _box;

    /// <summary>
    /// xunit makes a new instance for each test, so a test starts with a box that has no group and
    /// no children.
    /// </summary>
    public LayoutGroupTests() : base(1080, 1920)
    {
        _box = Rect(Canvas, "box", Vector2.Zero, new Vector2(1000, 600));
        Frames();
    }

    GridLayoutGroup Grid(int children)
    {
        var grid = _box.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 100);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 0, 7, 0);
        // The children start far off and 1 by 1 in size, so a correct place or size can only come
        // from the grid.
        for (int i = 0; i < children; i++) Rect(_box, "c" + i, new Vector2(999, 999), new Vector2(1, 1));
        return grid;
    }

    /// <summary>Centre of a child in the box's space, from the box's top-left corner (y down).</summary>
    Vector2 FromTopLeft(int child)
    {
        var p = _box.transform.GetChild(child).localPosition;
        // The local origin is the box's centre with y up, so this adds half the width and flips y
        // within half the height: (-395, 243) becomes (105, 57). The numbers hold only for a box
        // of 1000 by 600.
        return new Vector2(p.X + 500, 300 - p.Y);
    }

    /// <summary>
    /// Flexible fits four columns, 4 * 200 + 3 * 10 = 830 of the 995 left by the padding, so child
    /// 4 wraps to a second row. Centring gives left 5 + (995 - 830) / 2 = 87.5 and top 7 + (593 -
    /// 220) / 2 = 193.5.
    /// </summary>
    [Theory]
    // corner, start axis, constraint, count, alignment, (col,row) of children 0, 1 and 4, left and top of the block
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperLeft, "0,0 1,0 0,1", 5f, 7f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperLeft, "3,0 2,0 3,1", 5f, 7f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperLeft, "0,1 1,1 0,0", 5f, 7f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 2, TextAnchor.UpperLeft, "0,0 1,0 0,2", 5f, 7f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedRowCount, 2, TextAnchor.UpperLeft, "0,0 0,1 2,0", 5f, 7f)]
    // 4 columns (830 wide) and 2 rows (220 high) centred in what the padding leaves.
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.MiddleCenter, "0,0 1,0 0,1", 87.5f, 193.5f)]
    public void GridPlacesCellsByCornerAxisConstraintAndAlignment(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis,
        GridLayoutGroup.Constraint constraint, int count, TextAnchor alignment, string cells, float left, float top)
    {
        var grid = Grid(5);
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.constraint = constraint;
        // A count of 0 marks the Flexible rows, which leave the grid's own count alone.
        if (count > 0) grid.constraintCount = count;
        grid.childAlignment = alignment;
        Frames();

        var expected = cells.Split(' ');
        // Child 0 shows the start corner, child 1 the direction of filling and child 4 where the
        // grid wraps.
        int[] children = { 0, 1, 4 };
        for (int k = 0; k < children.Length; k++)
        {
            var cr = expected[k].Split(',');
            int col = int.Parse(cr[0]), row = int.Parse(cr[1]);
            // A step is cell plus spacing, 210 across and 120 down, and half a cell leads to the
            // centre. Cell (0, 1) from (5, 7) gives (105, 177).
            var want = new Vector2(left + col * 210 + 100, top + row * 120 + 50);
            var got = FromTopLeft(children[k]);
            Assert.True(Vector2.Distance(want, got) < 1e-3f, $"child {children[k]}: expected {want}, got {got}");
            Assert.Equal(new Vector2(200, 100), new Vector2(_box.transform.GetChild(children[k]).gameObject.GetComponent<RectTransform>()!.rect.width, _box.transform.GetChild(children[k]).gameObject.GetComponent<RectTransform>()!.rect.height));
        }
    }

    [Fact]
    public void Grid_skips_inactive_and_ignored_children_and_follows_later_changes()
    {
        var grid = Grid(3);
        _box.transform.GetChild(0).gameObject.SetActive(false);
        _box.transform.GetChild(1).gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Frames();
        Assert.Equal(new Vector2(105, 57), FromTopLeft(2)); // the first cell
        Assert.Equal(new Vector2(999, 999), _box.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!.anchoredPosition);

        _box.transform.GetChild(0).gameObject.SetActive(true);
        grid.cellSize = new Vector2(100, 100);
        Frames();
        Assert.Equal(new Vector2(55, 57), FromTopLeft(0));
        // Child 1 is still ignored, so child 2 takes the second cell: 5 + 100 + 10 + 50 = 165.
        Assert.Equal(new Vector2(165, 57), FromTopLeft(2));
    }

    [Fact]
    public void Vertical_group_stacks_children_and_force_expand_shares_the_width()
    {
        var group = _box.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(20, 20, 30, 0);
        // The rows need 500 of the 600 units. With expansion on, the spare 100 would be shared out
        // and the rows would lose their preferred heights of 100, 150 and 200.
        group.childForceExpandHeight = false;
        for (int i = 0; i < 3; i++)
        {
            var rt = Rect(_box, "row" + i, Vector2.Zero, Vector2.Zero);
            rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 100 + 50 * i;
        }
        Frames();

        var rows = new RectTransform[3];
        for (int i = 0; i < 3; i++) rows[i] = _box.transform.GetChild(i).gameObject.GetComponent<RectTransform>()!;
        // No row states a width, so 960 comes from the expansion: 1000 less 20 of padding on
        // either side.
        Assert.All(rows, r => Assert.Equal(960f, r.rect.width, 3));
        Assert.Equal(new Vector2(500, 30 + 50), FromTopLeft(0));
        Assert.Equal(new Vector2(500, 30 + 100 + 10 + 75), FromTopLeft(1));
        Assert.Equal(new Vector2(500, 30 + 100 + 10 + 150 + 10 + 100), FromTopLeft(2));
    }

    [Fact]
    public void Horizontal_group_with_fitter_sizes_itself_to_its_children()
    {
        var row = Rect(_box, "row", Vector2.Zero, new Vector2(10, 80));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 15;
        group.childControlHeight = false;
        // The fitter takes the width the group asks for, which replaces the initial 10.
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) Rect(row, "dot" + i, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<LayoutElement>().preferredWidth = 40;
        Frames();

        Assert.Equal(4 * 40 + 3 * 15, row.rect.width, 3);
        // The fitted width is 205, so the first dot's centre lies at -102.5 + 20 = -82.5 and the
        // last one's at 82.5.
        Assert.Equal(-row.rect.width / 2 + 20, row.transform.GetChild(0).localPosition.X, 3);
        Assert.Equal(row.rect.width / 2 - 20, row.transform.GetChild(3).localPosition.X, 3);
    }
}
