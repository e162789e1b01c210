/*
 * Registers the builders of the host screens and the four age badges with the asset library, each
 * under the path it is loaded by.
 */
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The templates and pictures of the host-driven screens.</summary>
public static class HostContent
{
    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(ClientIdeMessage.PrivacyViewPath, PrivacyPolicyTemplate.Build);
        assets.RegisterTemplate(ClientIdeMessage.BoardPath, () => OperationsTemplate.Build(assets));
        assets.RegisterTemplate(NativeAdTemplate.Path, NativeAdTemplate.Build);
        assets.RegisterTemplate(NativeIconAdTemplate.Path, NativeIconAdTemplate.Build);
        for (var age = 1; age <= 4; age++)
        {
            // The lambda needs its own copy: the loop variable is shared and ends at 5, beyond the
            // four ratings.
            var ageClass = age;
            assets.Register<Picture>(HostPictures.AgeRatingPrefix + ageClass, () => HostPictures.AgeRating(ageClass));
        }
    }
}
