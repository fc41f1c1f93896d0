namespace Engine.Input;

/// <summary>Value: reports changes while actuated. Button: press and release. PassThrough: every change, no start or cancel.</summary>
public enum InputActionType
{
    Value,
    Button,
    PassThrough,
}
