namespace Kandrel.Game.Core;

/// <summary>Parameters of the text input dialog: its title, placeholder and the OK callback with the entered text.</summary>
public class InputDialogParam : DialogParam
{
    public Action<string>? m_okCB;
    public string m_title = "";
    /// <summary>Shown as the empty field's hint.</summary>
    public string m_placeHolderText = "";

    public InputDialogParam()
    {
    }

    public InputDialogParam(string title, string placeHolder, Action<string>? okCB)
    {
        m_title = title;
        m_placeHolderText = placeHolder;
        m_okCB = okCB;
    }

    public Action<string>? OkCB { get => m_okCB; set => m_okCB = value; }

    public string Title { get => m_title; set => m_title = value; }

    public string PlaceHolderText { get => m_placeHolderText; set => m_placeHolderText = value; }
}
