namespace Vorna;

/// <summary>
/// The decision engine as the turn driver uses it: set-up and save hand-off, the planning of each phase
/// of a turn, the three action queues it drains, and the list of items it failed to buy.
/// </summary>
public interface IAIStrategy
{
    void Initialize(int playerID, IAIOpponent opponent, IAIPlayerQuery playerQuery, AIOpponentOptions options);
    void GatherSaveData(AIOpponentData data);
    void SetSaveData(AIOpponentData data);
    void CalculateStartTurnStrategy();
    void CalculateTurnStrategy();
    void AdjustTurnStrategy();
    void ResetTurnStrategy();
    void CalculateEndTurnStrategy();
    void RecalculateEndTurnStrategy();
    void FinalizeEndTurnStrategy();
    void CalculateNonTurnStrategy();
    void AddUnboughtItem(AIPurchaseItem item);
    AIPurchaseItem GetNextUnboughtItem();
    void ClearNextUnboughtItem();
    int GetUnboughtItemCount();
    int GetStartTurnActionCount();
    int GetDesiredActionCount();
    int GetEndTurnActionCount();
    AIAction? GetNextDesiredStartTurnAction();
    AIAction? GetNextDesiredAction();
    AIAction? GetNextDesiredEndTurnAction();
}
