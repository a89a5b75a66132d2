namespace Kandrel.Engine.Animation;

/// <summary>
/// What a skeleton is made of: skins, slots (drawn in list order) and animations with their lengths.
/// An attachment is drawn as the sprite its name resolves to; by default "attachment_skin" when the
/// library has that picture, else the attachment's own name.
/// </summary>
public sealed class SkeletonData
{
    public List<string> Skins { get; } = new();

    public List<SlotData> Slots { get; } = new();

    /// <summary>Animation names with their lengths in seconds.</summary>
    public Dictionary<string, float> Animations { get; } = new(StringComparer.Ordinal);

    /// <summary>Turns (skin, attachment) into a sprite name.</summary>
    public Func<string?, string, string>? ResolveSprite { get; set; }

    public string SpriteFor(string? skin, string attachment)
    {
        if (ResolveSprite is not null)
            return ResolveSprite(skin, attachment);
        if (skin is not null && SpriteLibrary.Has(SkinnedName(attachment, skin)))
            return SkinnedName(attachment, skin);
        return attachment;
    }

    internal static string SkinnedName(string attachment, string skin) => attachment + "_" + skin;

    public float DurationOf(string animation) => Animations.TryGetValue(animation, out var d) && d > 0 ? d : 1f;
}
