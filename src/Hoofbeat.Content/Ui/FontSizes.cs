namespace Hoofbeat.Content.Ui;

/// <summary>The type sizes the screens share, from a dialog's small print to a result banner.</summary>
public static class FontSizes
{
    public const int Small = 30;
    public const int PanelButton = 32;
    public const int Button = 34;
    public const int Ribbon = 38;
    public const int Readout = 40;
    public const int Title = 48;
    public const int Heading = 56;
    public const int Banner = 64;
}
