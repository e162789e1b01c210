namespace Hoofbeat.Engine.Input;

public static class InputExtensions
{
    /// <summary>The engine's input state, created on first use.</summary>
    public static InputSystem Input(this GameEngine engine) => engine.GetModule<InputSystem>();
}
