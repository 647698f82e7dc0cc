namespace StyleDuel.Platform.Input;

/// <summary>A component told when the event system gives it the keyboard focus and takes it away.</summary>
public interface IFocusHandler
{
    void OnFocusGained();
    void OnFocusLost();
}

/// <summary>A focused component that receives the frame's typed characters and keys, in the order they came.</summary>
public interface ITextInputHandler
{
    void OnTextInput(char character);
    void OnKeyInput(Key key);
}
