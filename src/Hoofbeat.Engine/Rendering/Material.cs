using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture, and texture offsets and scales by property
/// name ("_MainTex" is the main texture). Unknown property names simply hold their values.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";

    private Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public Texture? Texture { get; set; }

    /// <summary>Lit and shaded unless set off (a sky, a glowing sign).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the drawing side can show this material; the game may test it.</summary>
    public bool ShaderSupported { get; set; } = true;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexture);
        set => SetTextureScale(MainTexture, value);
    }

    public Vector2 GetTextureOffset(string property) => _offsets.GetValueOrDefault(property);

    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    public Vector2 GetTextureScale(string property) => _scales.TryGetValue(property, out var s) ? s : Vector2.One;

    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;

    public Material Clone() => new(Name)
    {
        Color = Color,
        Texture = Texture,
        Lit = Lit,
        ShaderSupported = ShaderSupported,
        _offsets = new Dictionary<string, Vector2>(_offsets, StringComparer.Ordinal),
        _scales = new Dictionary<string, Vector2>(_scales, StringComparer.Ordinal),
    };
}
