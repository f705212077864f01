/// <summary>
/// A moment worth one line of help: its bit in the preference "HintsSeen", whether it has come,
/// its line (built when shown, so a rebound key is named by its new key) and, when given, what ends
/// the hint early because the player has done what it says.
/// </summary>
public sealed record HintMoment(int Bit, Func<bool> Due, Func<string> Line, Func<bool>? Done = null);
