using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>
/// Says whose serve it is. When a point ends it names the point's winner and the next server;
/// when the player is to serve, "Your serve" with the keys stays until the serve is played; when
/// the opponent serves, a short call names it.
/// </summary>
public sealed class ServeCall : Behaviour
{
    public GameManager gameManager = null!;
    public ShuttleCock shuttleCock = null!;

    /// <summary>The call's panel and its line.</summary>
    public GameObject panel = null!;
    public Text line = null!;

    public string yourServeText = string.Empty;

    /// <summary>The point's winner ({0}) and the next server ({1}).</summary>
    public string pointCallFormat = string.Empty;

    /// <summary>The opponent ({0}) is serving.</summary>
    public string servesCallFormat = string.Empty;

    /// <summary>Seconds the opponent's serve call stays.</summary>
    public float servesCallTime;

    private bool _landed;
    private float _servesLeft;
    private ServeCallLine _showing;

    // The lines name the two sides, who stay the same all match: they are made when the names are
    // first known, before any rally, instead of at every point.
    private string? _playerNamed, _opponentNamed;
    private string _playerWins = string.Empty, _opponentWins = string.Empty;
    private string _playerServes = string.Empty, _opponentServes = string.Empty;

    /// <summary>What the call says now.</summary>
    public ServeCallLine Now => _showing;

    protected override void LateUpdate()
    {
        var gm = gameManager;
        NameTheSides(gm);
        var landed = shuttleCock.inGround;
        var landing = landed && !_landed;
        var reset = !landed && _landed;
        _landed = landed;
        if (reset && gm.isOpponentToss) _servesLeft = servesCallTime;
        else if (_servesLeft > 0f) _servesLeft -= Runtime.Time.DeltaTime;

        if (Decided(gm)) Show(ServeCallLine.Nothing);
        else if (landed) Show(ServeCallLine.Point, landing);
        else if (PlayerToServe(gm)) Show(ServeCallLine.YourServe);
        else if (_servesLeft > 0f && gm.isOpponentToss) Show(ServeCallLine.OpponentServes);
        else Show(ServeCallLine.Nothing);
    }

    private void NameTheSides(GameManager gm)
    {
        var player = MatchNames.Player(gm);
        var opponent = MatchNames.Opponent(gm);
        if (player == _playerNamed && opponent == _opponentNamed) return;
        _playerNamed = player;
        _opponentNamed = opponent;
        var c = CultureInfo.InvariantCulture;
        _playerWins = string.Format(c, pointCallFormat, player, player);
        _opponentWins = string.Format(c, pointCallFormat, opponent, opponent);
        _playerServes = string.Format(c, servesCallFormat, player);
        _opponentServes = string.Format(c, servesCallFormat, opponent);
    }

    private static bool Decided(GameManager gm) =>
        gm.totalPlayerPoints == gm.totalGamePoints || gm.totalOpponentPoints == gm.totalGamePoints;

    // Waiting for the player's serve, with the controls handed over.
    private static bool PlayerToServe(GameManager gm) =>
        gm.isPlayerToss && !gm.isServed && gm.shuttle.ActiveInHierarchy && gm.player1 != null && gm.Player.Enabled;

    private void Show(ServeCallLine what, bool refresh = false)
    {
        if (what == _showing && !refresh) return;
        _showing = what;
        panel.SetActive(what != ServeCallLine.Nothing);
        var gm = gameManager;
        switch (what)
        {
            case ServeCallLine.YourServe:
                line.Value = yourServeText;
                break;
            case ServeCallLine.Point:
                // The point winner serves next; a point nobody won keeps the server.
                line.Value = gm.playerPointHit ? _playerWins
                    : gm.opponentPointHit ? _opponentWins
                    : gm.isPlayerToss ? _playerServes : _opponentServes;
                break;
            case ServeCallLine.OpponentServes:
                line.Value = _opponentServes;
                break;
        }
    }
}
