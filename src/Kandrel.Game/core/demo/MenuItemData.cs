using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>One entry of the demonstration menu: its list index, name and colour.</summary>
public class MenuItemData
{
    private int index;
    private string m_MenuName;
    private Color m_color;

    public MenuItemData(string name, Color color)
    {
        m_MenuName = name;
        m_color = color;
    }

    public int Index { get => index; set => index = value; }
    public string MenuName { get => m_MenuName; set => m_MenuName = value; }
    public Color Color { get => m_color; set => m_color = value; }

    public MenuItemData Copy() => new(m_MenuName, m_color) { index = index };
}
