using System.Collections;
using System.Text;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;

/// <summary>
/// Types a text out character by character on the text of its own object, with an optional cursor
/// after the last revealed character and the rest held open by spaces, so the layout stays put.
/// One character appears every <see cref="timeOut"/> ticks; a tick lasts at least a frame and 0.01 s.
/// </summary>
public class TW_Regular : Behaviour
{
    public static readonly string[] PointerSymbols = ["None", "<", "_", "|", ">"];

    public bool LaunchOnStart = true;
    public int timeOut = 1;
    public int pointer;
    public string ORIGINAL_TEXT = "";
    public float time;
    public int charIndex;
    public bool start;
    public List<int> n_l_list = new();

    private readonly StringBuilder shown = new();
    private Text? text;

    protected override void Start()
    {
        if (LaunchOnStart) StartTypewriter();
    }

    public void StartTypewriter()
    {
        time = 0f;
        charIndex = 0;
        start = true;
        Invoke(nameof(EndAudio), timeOut);
    }

    public void SkipTypewriter() => charIndex = ORIGINAL_TEXT.Length - 1;

    public void EndAudio()
    {
        if (GetComponent<AudioSource>() is { } source) source.Enabled = false;
    }

    public void CharIndexPlus()
    {
        if (time != timeOut) return;
        time = 0f;
        charIndex++;
    }

    protected override void Update()
    {
        if (!start) return;
        string cursor = pointer > 0 && pointer < PointerSymbols.Length ? PointerSymbols[pointer] : "";
        bool lineBreaks = ORIGINAL_TEXT.Contains('\n', StringComparison.Ordinal);
        if (lineBreaks)
        {
            n_l_list.Clear();
            for (int i = 0; i < ORIGINAL_TEXT.Length; i++)
                if (ORIGINAL_TEXT[i] == '\n') n_l_list.Add(i);
        }
        StartCoroutine(Tick(cursor, lineBreaks));
    }

    /// <summary>The text shown after <paramref name="revealed"/> characters (no line-break handling).</summary>
    public static string Frame(string text, int revealed, string cursor)
    {
        var builder = new StringBuilder();
        Build(builder, text, revealed, cursor);
        return builder.ToString();
    }

    private IEnumerator Tick(string cursor, bool lineBreaks)
    {
        start = false;
        if (charIndex == ORIGINAL_TEXT.Length + 1) yield break;
        Build(shown, ORIGINAL_TEXT, charIndex, cursor);
        if (lineBreaks)
            foreach (int at in n_l_list)
                if (at >= charIndex && at <= shown.Length) shown.Insert(at, '\n');
        text ??= GetComponent<Text>();
        if (text is not null) text.Value = shown.ToString();
        time += 1f;
        yield return new WaitForSeconds(0.01f);
        CharIndexPlus();
        start = true;
    }

    private static void Build(StringBuilder builder, string text, int revealed, string cursor)
    {
        builder.Clear();
        int count = Math.Clamp(revealed, 0, text.Length);
        builder.Append(text, 0, count);
        if (revealed >= text.Length) return;
        builder.Append(cursor);
        int pad = text.Length - cursor.Length;
        if (revealed < pad) builder.Append(' ', pad - revealed);
    }
}
