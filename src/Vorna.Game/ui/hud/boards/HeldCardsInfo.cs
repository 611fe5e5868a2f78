using System.Globalization;
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// How many resource cards another seat holds, in front of that seat: a fan of cards that grows with the
/// count and, from a few cards on, the number. It counts from the facade's card events itself.
/// </summary>
public class HeldCardsInfo : Component
{
    public const string NullFanError = "ERROR: card count object is null";
    public const string NullFanEntryError = "ERROR: card count object #";
    public const string NegativeCountError = "ERROR: our local model of player card count went negative";

    /// <summary>Entry i shows for a count of i + 1; the last stands for every larger count.</summary>
    public GameObject?[]? _cardCountObjects = [];

    public int _minCardCountToShowCardCountNumber = 2;
    public GameObject? _cardCountTextParent;
    public UIText? _cardCountText;
    public int seatOffset;
    public int originPlayer;
    public int playerID;
    public Vector3 initialLocalPosition;
    public Quaternion initialLocalRotation = Quaternion.Identity;
    public int _localCount;
    public int _localPlayerID;

    public void Initialize()
    {
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnCardsAddedCallback(CardsAdded);
        facade.RegisterOnCardsRemovedCallback(CardsRemoved);
        facade.RegisterOnMultiplayerGameConnected(MultiplayerGameConnected);
        initialLocalPosition = Transform.LocalPosition;
        initialLocalRotation = Transform.LocalRotation;
        _localCount = 0;
        SetCardCount(0);
    }

    /// <summary>Places the indicator under the seat's anchor (keeping where it stands) and starts its count at 0.</summary>
    public void Reset(Transform? anchor, int seatOffset, int localPlayerID)
    {
        Reset();
        Transform.SetParent(anchor, true);
        this.seatOffset = seatOffset;
        originPlayer = localPlayerID;
        CalculatePlayerID();
    }

    public void Reset()
    {
        _localCount = 0;
        SetCardCount(0);
    }

    public void SetSeatOffset(int offset)
    {
        seatOffset = offset;
        CalculatePlayerID();
    }

    public void SetOriginPlayer(int origin)
    {
        originPlayer = origin;
        CalculatePlayerID();
    }

    public void CalculatePlayerID() => playerID = (seatOffset + originPlayer) % 4;

    public int GetPlayerID() => playerID;

    public void SetLocalOffset()
    {
        Transform.LocalPosition = initialLocalPosition;
        Transform.LocalRotation = initialLocalRotation;
    }

    public void MultiplayerGameConnected(int localPlayerID, int playerCount) => _localPlayerID = localPlayerID;

    /// <summary>Shows the fan entry for <paramref name="n"/> cards and, from the threshold on, the number.</summary>
    public void SetCardCount(int n)
    {
        if (_cardCountObjects == null)
        {
            EngineLog.LogError(NullFanError);
            return;
        }
        for (int i = 0; i < _cardCountObjects.Length; i++)
        {
            if (_cardCountObjects[i] == null)
            {
                EngineLog.LogError(NullFanEntryError + i + " is null");
                return;
            }
            _cardCountObjects[i]!.SetActive(false);
        }
        if (n > 0 && _cardCountObjects.Length > 0)
        {
            _cardCountObjects[Math.Min(n, _cardCountObjects.Length) - 1]!.SetActive(true);
        }
        if (n < _minCardCountToShowCardCountNumber)
        {
            _cardCountTextParent?.SetActive(false);
        }
        else
        {
            _cardCountTextParent?.SetActive(true);
            if (_cardCountText != null)
            {
                _cardCountText.Text = n.ToString(CultureInfo.CurrentCulture);
            }
        }
    }

    /// <summary>Counts the seat's resource cards among those added, whatever the record's outcome.</summary>
    public void CardsAdded(CardsAddedModel model)
    {
        if (model.Cards != null && model.Cards.TryGetValue(playerID, out var cards))
        {
            _localCount += cards.Count(VornaCard.IsResourceCard);
        }
        SetCardCount(_localCount);
    }

    /// <summary>Takes the seat's removed resource cards off the count, never below 0.</summary>
    public void CardsRemoved(CardsRemovedModel model)
    {
        if (!model.Success)
        {
            return;
        }
        if (model.Cards != null && model.Cards.TryGetValue(playerID, out var cards))
        {
            _localCount -= cards.Count(VornaCard.IsResourceCard);
        }
        if (_localCount < 0)
        {
            EngineLog.LogError(NegativeCountError);
            _localCount = 0;
        }
        SetCardCount(_localCount);
    }
}
