using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Steps through the sample views with two arrows, since the menu rows themselves do not navigate.</summary>
public class DemoSampleSwitcher : Component
{
    public List<(string Name, BaseView View)> samples = new();
    public Label? title;
    public int current = -1;

    protected override void Start()
    {
        foreach (var (_, view) in samples)
            view.HideView(false, null);
        Show(0);
    }

    public void Next() => Show((current + 1) % samples.Count);

    public void Previous() => Show((current - 1 + samples.Count) % samples.Count);

    /// <summary>Hides the shown sample at once and shows sample i animated.</summary>
    public void Show(int i)
    {
        if (samples.Count == 0)
            return;
        if (current >= 0)
            samples[current].View.HideView(false, null);
        current = i;
        var (name, view) = samples[i];
        if (title is not null)
            title.Text = name;
        view.GameObject.SetActive(true);
        view.ShowView(null, false, null);
    }
}
