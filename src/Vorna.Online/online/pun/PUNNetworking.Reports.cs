using Vorna.Engine;

namespace Vorna;

// Player reports: three in a row at any pace, then one more only when 300 s have passed since the
// last one sent. The service holds the same limit, so a client that skips this gains nothing.
public partial class PUNNetworking
{
    public const int maxReportCount = 3;
    public const float minReportTime = 300f;

    private int reportCount;
    private float lastReportPlayerTime = float.MinValue;

    /// <summary>Publishes a report naming <paramref name="photonName"/> when the limit allows.</summary>
    public void ReportPlayerStrikeToServer(string photonName)
    {
        float now = Time.UnscaledTime;
        if (!(now - lastReportPlayerTime > minReportTime || reportCount < maxReportCount)) return;
        if (reportCount >= maxReportCount) reportCount = 0;
        reportCount++;
        lastReportPlayerTime = now;
        chat?.ReportPlayerStrike(photonName, LocalNickName, 0f);
    }
}
