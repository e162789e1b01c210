namespace Hoofbeat.Engine.Animation;

/// <summary>A clip whose pose is computed: legs swing, a head butts, a person falls over.</summary>
public sealed class ProceduralClip(string name, float length, bool loop, Action<ModelPose, float> pose) : IAnimationClip
{
    public string Name { get; } = name;

    public float Length { get; } = length > 0f ? length : 1f;

    public bool Loop { get; } = loop;

    public void Sample(ModelPose pose1, float time) => pose(pose1, time);
}
