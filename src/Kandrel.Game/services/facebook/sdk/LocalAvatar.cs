using Kandrel.Engine;
using Kandrel.Engine.Art;

namespace Kandrel.Game.Services;

/// <summary>A profile picture drawn from an id: a head and shoulders on a colour that the id picks.</summary>
public static class LocalAvatar
{
    public const int Size = 200;

    private static readonly (Color Top, Color Bottom)[] Backgrounds =
        [Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple, Palette.Red, Palette.Cyan, Palette.Gold, Palette.Brown];

    public static Texture2D Draw(string id)
    {
        int pick = 0;
        foreach (char c in id)
            pick = (pick * 31 + c) & 0x7fffffff;
        var (top, bottom) = Backgrounds[pick % Backgrounds.Length];
        var texture = new Texture2D("avatar_" + id, Size, Size);
        var figure = new Color(1f, 1f, 1f, 0.92f);
        for (int y = 0; y < Size; y++)
        {
            // Rows run top to bottom; the figure is laid out from the bottom edge up.
            int up = Size - 1 - y;
            var background = Color.Lerp(bottom, top, up / (float)(Size - 1));
            for (int x = 0; x < Size; x++)
            {
                bool head = Within(x, up, 100, 120, 40);
                bool shoulders = up < 80 && Within(x, up, 100, 10, 75);
                texture.SetPixel(x, y, head || shoulders ? figure : background);
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool Within(int x, int y, int cx, int cy, int radius) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
}
