namespace Vorna;

// Voice is not offered by this session yet.
public partial class PUNNetworking
{
    public void SetVoipEnabled(bool inVoipEnabled)
    {
    }
}
