/*
 * Pages through the replay shelf's list on a fixed set of row widgets. Start finds the shelf and
 * calls Refresh, which rereads the list, clamps the page and has Fill write the visible rows.
 * Watch, Pin and Delete take a slot on the current page, and At turns it into a listing. Pin and
 * Delete change the shelf and then refresh, so the widgets follow the shelf's list.
 */
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Replays;

/// <summary>The replays page's rows: a page of the shelf's list at a time, each with Watch, Pin and Delete.</summary>
public sealed class ReplayRows : Component
{
    public sealed class Row
    {
        public SceneObject root;
        public TextLabel stage, date, result, score, length, pinCaption;
        public UiImage[] stars;
        public Button watch, pin, delete;
    }

    public Row[] rows;
    public TextLabel pageText, empty;
    public Button previous, next;
    public bool rus;

    private IReplayShelf shelf;
    private IReadOnlyList<ReplayListing> list = Array.Empty<ReplayListing>();
    private int page;

    /// <summary>
    /// Rounds up, so 11 listings on 5 rows give (11 + 4) / 5 = 3 pages. An empty list still counts
    /// as one page, which keeps the clamps below valid; rows must not be empty.
    /// </summary>
    public int Pages => Math.Max(1, (list.Count + rows.Length - 1) / rows.Length);

    public IReadOnlyList<ReplayListing> Shown => list;

    protected override void Start()
    {
        shelf = ReplayShelves.Of(Runtime);
        Refresh();
    }

    /// <summary>The list read again, the page kept where it can be.</summary>
    public void Refresh()
    {
        list = shelf?.List() ?? Array.Empty<ReplayListing>();
        // The list may have shrunk: with 5 rows, deleting the eleventh listing from page index 2
        // leaves 2 pages, so the page drops to 1.
        page = Math.Clamp(page, 0, Pages - 1);
        Fill();
    }

    public void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, Pages - 1);
        Fill();
    }

    private ReplayListing At(int slot)
    {
        // With 5 rows, slot 3 of page index 2 is listing 13; past the list's end the slot is empty
        // and the result is null.
        int i = page * rows.Length + slot;
        return i < list.Count ? list[i] : null;
    }

    public void Watch(int slot)
    {
        var r = At(slot);
        if (r == null || shelf == null || !r.Playable) return;
        // The scene changes only if the shelf accepts the replay; SceneNames.Replays is passed as
        // the scene to come back to.
        if (shelf.Watch(r, SceneNames.Replays)) LoadScene(SceneNames.Watch);
    }

    public void Pin(int slot)
    {
        var r = At(slot);
        if (r == null || shelf == null || !r.Playable) return;
        shelf.Pin(r, !r.Pinned);
        Refresh();
    }

    public void Delete(int slot)
    {
        var r = At(slot);
        // Unlike Watch and Pin, this has no Playable check, so damaged files and those of other
        // versions can be deleted too.
        if (r == null || shelf == null) return;
        shelf.Delete(r);
        Refresh();
    }

    private void Fill()
    {
        for (int s = 0; s < rows.Length; s++)
        {
            var r = At(s);
            var row = rows[s];
            row.root.SetActive(r != null);
            if (r == null) continue;
            row.stage.Text = ReplayTexts.Stage(r, rus);
            row.date.Text = ReplayTexts.Date(r.MadeUtc);
            row.result.Text = ReplayTexts.Result(r, rus);
            row.score.Text = r.Playable ? NumberText.Of(r.Score) : "";
            row.length.Text = r.Playable ? ReplayTexts.Length(r.Seconds) : "";
            for (int i = 0; i < row.stars.Length; i++)
            {
                // Won is nullable, so the comparison with true hides the stars for a battle left
                // unfinished as well as for a lost one.
                row.stars[i].Object.SetActive(r.Playable && r.Won == true && r.Stage != SceneNames.Endless);
                row.stars[i].Sprite = i < r.Stars ? RecordsArt.Star : RecordsArt.NoStar;
            }
            row.watch.Interactable = r.Playable;
            row.pin.Interactable = r.Playable;
            row.pinCaption.Text = r.Pinned ? (rus ? "Открепить" : "Unpin") : (rus ? "Закрепить" : "Pin");
        }
        empty.Object.SetActive(list.Count == 0);
        pageText.Text = $"{page + 1} / {Pages}";
        pageText.Object.SetActive(Pages > 1);
        previous.Object.SetActive(Pages > 1);
        next.Object.SetActive(Pages > 1);
        previous.Interactable = page > 0;
        next.Interactable = page < Pages - 1;
    }
}
