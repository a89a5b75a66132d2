using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Progression;

/// <summary>Builders the two quest dialogs share: rows stacked in a list by the dialog itself, level badges.</summary>
public static class QuestPrefabKit
{
    /// <summary>Stacks the active rows of a list's content from its top and sizes the content to them.</summary>
    public static void Stack(RectTransform content, float spacing = 8)
    {
        float y = -spacing / 2;
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i) is not RectTransform row || !row.GameObject.ActiveSelf)
                continue;
            var size = row.SizeDelta;
            row.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), size, new Vector2(0, y));
            y -= size.Y + spacing;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, -y);
    }

    /// <summary>A small level label "name/lblLevel" on a round badge.</summary>
    public static Label LevelBadge(string name, Transform parent, Vector2 anchor, Vector2 offset, string? sprite = null)
    {
        var badge = At(Ui.CreateImage(name, parent, sprite ?? "circle", new Vector2(40, 40), sprite is null ? Palette.DeepBlue.Bottom : null), anchor, offset, new Vector2(40, 40));
        var label = Text("lblLevel", badge.Transform, "", 20, new Vector2(40, 40), Color.White);
        label.Rect().Stretch();
        return label;
    }
}
