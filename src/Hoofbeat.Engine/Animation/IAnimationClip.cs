namespace Hoofbeat.Engine.Animation;

/// <summary>Code that poses the parts of a model at a time into the clip.</summary>
public interface IAnimationClip
{
    string Name { get; }

    float Length { get; }

    bool Loop { get; }

    void Sample(ModelPose pose, float time);
}
