namespace Munchora;

/// <summary>The buttons of a message box, as reported to the page that opened it.</summary>
public enum MB
{
    INVALID = -1,
    YES = 0,
    NO = 1,
    OK = 2,
    CANCEL = 3,
    QUIT = 4,
    CONTINUE = 5,
    RETRY = 6,
    LATER = 7,
    RATE = 8,
    WATCH = 9,
    COUNT = 10,
}
