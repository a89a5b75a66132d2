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

    public void SetAttachment(string? name) => Attachment = string.IsNullOrEmpty(name) ? null : name;

    internal void SetToSetupPose()
    {
        Attachment = Data.Attachment;
        Color = Color.White;
    }
}
