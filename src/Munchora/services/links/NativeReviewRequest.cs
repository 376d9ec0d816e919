namespace Vorn;

/// <summary>The in-app review hook: the desktop has no review flow, so none is ever started.</summary>
public static class NativeReviewRequest
{
    public static bool RequestReview() => false;
}
