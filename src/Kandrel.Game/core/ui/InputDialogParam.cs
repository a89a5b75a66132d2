namespace Kandrel.Game.Core;

/// <summary>Parameters of the text input dialog: its title, placeholder and the OK callback with the entered text.</summary>
public class InputDialogParam : DialogParam
{
    public string Title { get; set; } = "";
    public string PlaceHolder { get; set; } = "";
    public Action<string>? OkCB { get; set; }

    public InputDialogParam()
    {
    }

    public InputDialogParam(string title, string placeHolder, Action<string>? okCB)
    {
        Title = title;
        PlaceHolder = placeHolder;
        OkCB = okCB;
    }
}
