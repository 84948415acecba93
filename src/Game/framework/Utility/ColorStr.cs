namespace Corvane;

/// <summary>Rich-text colour tags for log lines.</summary>
public static class ColorStr
{
    private static int m_step;

    public static string LogStr(string color, object? content) =>
        Utility.Text.Format("<color={0}><size={1}>{2}</size></color>", color, "12", content)!;

    /// <summary>Numbers the steps of a flow in the log; main thread only.</summary>
    public static string Step(object? content)
    {
        m_step++;
        return Utility.Text.Format("<color=white><size=11>{0}</size></color>", "【" + m_step + "】" + content)!;
    }

    public static string StepLog(object? content) => Wrap("<color=#FF9900><size=12>{0}</size></color>", content);
    public static string FH1_SpringGreen(object? content) => Wrap("<color=#00FF7F>{0}</color>", content);
    public static string FH2_VioletRed(object? content) => Wrap("<color=#D02090>{0}</color>", content);
    public static string FH3_Red(object? content) => Wrap("<color=#FF0000><b><size=14>{0}</size></b></color>", content);
    public static string FH4_OrangeRed(object? content) => Wrap("<color=#FF4500>{0}</color>", content);
    public static string FH5_Yellow(object? content) => Wrap("<color=#FFFF00>{0}</color>", content);
    public static string FH6_Aqua(object? content) => Wrap("<color=#00FFFF>{0}</color>", content);
    public static string FH7_RoyalBlue(object? content) => Wrap("<color=#4169E1>{0}</color>", content);
    public static string FL1_HotPink(object? content) => Wrap("<color=#FF69B4>{0}</color>", content);
    public static string FL2_PaleTurquoise(object? content) => Wrap("<color=#AFEEEE>{0}</color>", content);
    public static string FL3_Pink(object? content) => Wrap("<color=#FFC0CB>{0}</color>", content);
    public static string FL4_SlateBlue(object? content) => Wrap("<color=#6A5ACD>{0}</color>", content);
    public static string FL5_Tomato(object? content) => Wrap("<color=#FF6347>{0}</color>", content);
    public static string FL6_Khaki(object? content) => Wrap("<color=#F0E68C>{0}</color>", content);
    public static string FL7_Ivory(object? content) => Wrap("<color=#FFFFF0>{0}</color>", content);

    private static string Wrap(string template, object? content) => Utility.Text.Format(template, content)!;
}
