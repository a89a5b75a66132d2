namespace Kandrel.Engine;

/// <summary>Receives typed characters and editing keys while it holds the keyboard focus.</summary>
public interface ITextInputHandler
{
    void OnTextInput(char c);
    void OnEditKey(Key key);
}
