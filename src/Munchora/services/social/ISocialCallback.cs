namespace Munchora;

/// <summary>What a scene hears back from the social-network handler's requests.</summary>
public interface ISocialCallback
{
    void ShareCallback(SocialResult result);
    void AppRequestCallback(SocialResult result);
    void GraphResultCallback(SocialResult? result);
}
