using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The demonstration's menu: a recycling list of coloured rows that slide in one after another.</summary>
public class UIMainMenuScollView : Component
{
    private const float ScrollTopSeconds = 0.2f;

    /// <summary>The menu entries, entry k in colour k of the design palette.</summary>
    public readonly MenuItemData[] menuItems = BuildMenu();
    public readonly MenuItemParams Parameters = new();
    private RecyclingList? list;

    private RecyclingList List => list ??= GetComponent<RecyclingList>()!;

    protected override void Start()
    {
        List.CreateRow = () => Parameters.itemPrefab!();
        List.BindRow = (row, i) => row.GetComponent<MenuItemViewHolder>()!.UpdateViews(this, i);
    }

    /// <summary>The entry behind list index i (a copy, as the list's model creator hands out).</summary>
    public MenuItemData CreateModel(int i) => menuItems[i].Copy();

    /// <summary>Clears the list, makes one entry per menu entry, rebuilds the rows and slides them in.</summary>
    public void FillMenu()
    {
        Parameters.Data.Clear();
        for (int i = 0; i < menuItems.Length; i++)
        {
            var entry = CreateModel(i);
            entry.Index = i;
            Parameters.Data.Add(entry);
        }
        List.ResetItems(Parameters.Data.Count);
        foreach (var (_, row) in List.ShownRows)
            row.GetComponent<MenuItemViewHolder>()!.InitView();
        List.Scroll.ScrollTo(System.Numerics.Vector2.Zero, ScrollTopSeconds);
    }

    public void HideAllItem()
    {
        foreach (var (_, row) in List.ShownRows)
            row.GetComponent<MenuItemViewHolder>()!.Hide();
    }

    private static MenuItemData[] BuildMenu()
    {
        string[] names = ["UI Animation Sample", "LeaderBoard Sample", "Sound Sample", "Resource Sample", "Custom UI Sample", "Save&Load Sample", "Localize Sample", "IGP Sample"];
        return names.Select((n, k) => new MenuItemData(n, UtilityHandler.topColorDesign[k])).ToArray();
    }
}
