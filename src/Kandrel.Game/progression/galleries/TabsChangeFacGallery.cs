/*
 * Lets the player switch a gallery dialog by location: OnSetUp binds the tab to a location and its
 * dialog, a click reports to that dialog, and EnableState swaps between two child objects.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>A gallery tab: one main location's wall paints.</summary>
public sealed class TabsChangeFacGallery : Component
{
    public GameObject? enable, disable;
    public GameDefine.LocationID locationID;
    public GalleryDialog? dialog;
    public Button? btnChoose;

    protected override void Awake()
    {
        enable = Transform.Find("enable")?.GameObject;
        disable = Transform.Find("disable")?.GameObject;
        btnChoose = Transform.Find("btnChoose")?.GameObject.GetComponent<Button>();
        // Both fields are read at click time, so OnSetUp may follow Awake; location value 1 gives
        // index 0, and a null dialog ignores the click.
        btnChoose?.OnClick.AddListener(() => dialog?.HandleChooseTabs((int)locationID - 1));
    }

    public void OnSetUp(GameDefine.LocationID location, GalleryDialog owner)
    {
        locationID = location;
        dialog = owner;
    }

    /// <summary>The selected or the unselected look.</summary>
    public void EnableState(bool selected)
    {
        enable?.SetActive(selected);
        disable?.SetActive(!selected);
    }
}
