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

    // Made once per attachment and skin: a skeleton that changes skin now and then (the golden pig at each launch)
    // would otherwise join the name again each time.
    private readonly Dictionary<(string Attachment, string Skin), string> skinnedNames = new();

    internal string SkinnedName(string attachment, string skin)
    {
        if (!skinnedNames.TryGetValue((attachment, skin), out var name))
            skinnedNames[(attachment, skin)] = name = attachment + "_" + skin;
        return name;
    }

    public float DurationOf(string animation) => Animations.TryGetValue(animation, out var d) && d > 0 ? d : 1f;
}
