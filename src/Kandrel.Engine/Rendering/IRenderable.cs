namespace Kandrel.Engine;

/// <summary>Something that puts items on the frame's draw list while it is enabled.</summary>
public interface IRenderable
{
    void Submit(DrawList list);
}
