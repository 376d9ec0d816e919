namespace Munchora.Engine.Storage;

/// <summary>
/// Retries a file operation for a moment while another process holds the file (a virus scanner, a
/// sync tool, a second copy of the game mid-save), so a brief lock does not cost a whole session's
/// preferences. Missing files and refused permissions are not retried: waiting does not mend them.
/// </summary>
internal static class SharingRetry
{
    private const int Attempts = 5;
    private const int PauseMilliseconds = 40;

    public static T Run<T>(Func<T> operation)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return operation();
            }
            catch (IOException e) when (attempt < Attempts && IsTransient(e))
            {
                Thread.Sleep(PauseMilliseconds * attempt);
            }
        }
    }

    public static void Run(Action operation) => Run(() =>
    {
        operation();
        return true;
    });

    private static bool IsTransient(IOException e) =>
        e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException and not EndOfStreamException;
}
