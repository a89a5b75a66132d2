namespace Kandrel.Engine.Animation;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class SkeletonSlot
{
    internal SkeletonSlot(SlotData data)
    {
        Data = data;
        Attachment = data.Attachment;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    /// <summary>The attachment shown, or null for none.</summary>
    public string? Attachment { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut for the colour's opacity.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    // The sprite name last resolved for (skin, attachment): a slot is drawn every frame, its skin changes rarely.
    private string? resolvedSkin;
    private string? resolvedAttachment;
    private string resolvedName = "";

    /// <summary>The sprite the attachment shows in that skin, as <see cref="SkeletonData.SpriteFor"/> names it.</summary>
    internal string SpriteName(SkeletonData data, string? skin, string attachment)
    {
        if (data.ResolveSprite is { } resolve)
        {
            if (!Resolved(skin, attachment))
                Remember(skin, attachment, resolve(skin, attachment));
            return resolvedName;
        }
        if (skin is null)
            return attachment;
        if (!Resolved(skin, attachment))
            Remember(skin, attachment, data.SkinnedName(attachment, skin));
        // Asked each time: the skinned picture may be registered later.
        return SpriteLibrary.Has(resolvedName) ? resolvedName : attachment;
    }

    // The sprite last looked up, good while the library registered nothing since and has as many providers.
    private Sprite? sprite;
    private int spriteVersion = -1;
    private int spriteProviders;

    /// <summary>The sprite the attachment shows in that skin, looked up again only after the library changed.</summary>
    internal Sprite Sprite(SkeletonData data, string? skin, string attachment)
    {
        int version = SpriteLibrary.Version;
        if (sprite is not null && version == spriteVersion && SpriteLibrary.Providers.Count == spriteProviders && Resolved(skin, attachment))
            return sprite;
        spriteVersion = version;
        spriteProviders = SpriteLibrary.Providers.Count;
        sprite = SpriteLibrary.Get(SpriteName(data, skin, attachment));
        return sprite;
    }

    private bool Resolved(string? skin, string attachment) => resolvedName.Length > 0 && skin == resolvedSkin && attachment == resolvedAttachment;

    private void Remember(string? skin, string attachment, string name)
    {
        resolvedSkin = skin;
        resolvedAttachment = attachment;
        resolvedName = name;
    }

    public void SetAttachment(string? name) => Attachment = string.IsNullOrEmpty(name) ? null : name;

    internal void SetToSetupPose()
    {
        Attachment = Data.Attachment;
        Color = Color.White;
    }
}
