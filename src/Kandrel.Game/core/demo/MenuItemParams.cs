using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The menu list's parameters: the row template and the entries, filled on first use.</summary>
public class MenuItemParams
{
    private List<MenuItemData>? data;

    /// <summary>Builds one row object.</summary>
    public Func<GameObject>? itemPrefab;

    public List<MenuItemData> Data => data ??= new List<MenuItemData>();
}
