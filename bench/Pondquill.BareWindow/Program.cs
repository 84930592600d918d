/*
 * Reads the options, then runs the window until it closes; exit code 2 means a bad argument, 0 a
 * normal end.
 */
using Pondquill.BareWindow;

// Usage: Pondquill.BareWindow [--frames N] [--size WIDTHxHEIGHT]. Without --frames it clears at
// 60 Hz until closed or killed.
int? frames = null;
var (width, height) = (540, 960);
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        // A missing, unreadable or non-positive count fails this guard and drops to the default
        // case, which ends the program before any window opens.
        case "--frames" when int.TryParse(value, out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--size" when value?.Split('x') is [var w, var h] && int.TryParse(w, out var pw) && int.TryParse(h, out var ph):
            (width, height) = (pw, ph);
            i++;
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: Pondquill.BareWindow [--frames N] [--size WIDTHxHEIGHT]");
            return 2;
    }
}

using var game = new BareWindowGame(width, height, frames);
game.Run();
return 0;
