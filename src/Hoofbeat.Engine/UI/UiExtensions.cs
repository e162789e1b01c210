namespace Hoofbeat.Engine.UI;

public static class UiExtensions
{
    /// <summary>The engine's UI service, created on first use.</summary>
    public static UiSystem Ui(this GameEngine engine) => engine.GetModule<UiSystem>();
}
