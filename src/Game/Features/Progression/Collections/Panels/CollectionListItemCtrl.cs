/*
 * Draws one quality's group as a cell of the list: Compose builds the heading, the grid and a
 * hidden tile template, and SetData refills them each time the cell is given a group.
 */
namespace Corvane.Features.Progression;

/// <summary>One quality's group of the collection list: its title with the share owned, and its tiles four to a row.</summary>
public sealed class CollectionListItemCtrl : ListCell
{
    public const int Columns = 4;

    public ZupText Title = null!;
    public SceneObject Content = null!;
    public CollectionItemCtrl Template = null!;
    public List<CollectionItemCtrl> items = [];

    /// <summary>
    /// Rounds the tiles up to whole rows and adds 226 for each row after the first: 4 tiles give
    /// 284, 5 give 510.
    /// </summary>
    public static float HeightOf(int tiles) => 284 + 226 * ((tiles + Columns - 1) / Columns - 1);

    public static SceneObject Compose(out CollectionListItemCtrl field)
    {
        var cell = field = new CollectionListItemCtrl();
        return UI.Column(Theme.SmallGap,
                Kit.Heading(out cell.Title),
                UI.Grid(Columns, Theme.SmallGap).Ref(out cell.Content),
                CollectionItemCtrl.Compose(out cell.Template).Hidden())
            .Align(Edge.Top).Size(Theme.WindowInnerWidth, HeightOf(Columns)).Named("Group").With(cell);
    }

    public void SetData(string title, List<TableCollection> rows)
    {
        Title.Text = title;
        // Tiles are kept and reused, so those left from a longer group must be hidden before the
        // needed ones are shown.
        items.ForEach(tile => tile.Owner.SetActive(false));
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= items.Count)
                items.Add(Scene.Instantiate(Template, Content));
            items[i].Init(rows[i]);
            items[i].Owner.SetActive(true);
        }

        Owner.Rect.Height = HeightOf(rows.Count);
    }
}
