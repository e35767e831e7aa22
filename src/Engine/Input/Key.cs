namespace ShuttleRally.Engine.Input;

/// <summary>Keyboard keys the game can bind; the desktop host maps its own key codes to these.</summary>
public enum Key
{
    /// <summary>No key: an unbound or unknown key code.</summary>
    None,

    /// <summary>The letter key A.</summary>
    A,

    /// <summary>The letter key B.</summary>
    B,

    /// <summary>The letter key C.</summary>
    C,

    /// <summary>The letter key D.</summary>
    D,

    /// <summary>The letter key E.</summary>
    E,

    /// <summary>The letter key F.</summary>
    F,

    /// <summary>The letter key G.</summary>
    G,

    /// <summary>The letter key H.</summary>
    H,

    /// <summary>The letter key I.</summary>
    I,

    /// <summary>The letter key J.</summary>
    J,

    /// <summary>The letter key K.</summary>
    K,

    /// <summary>The letter key L.</summary>
    L,

    /// <summary>The letter key M.</summary>
    M,

    /// <summary>The letter key N.</summary>
    N,

    /// <summary>The letter key O.</summary>
    O,

    /// <summary>The letter key P.</summary>
    P,

    /// <summary>The letter key Q.</summary>
    Q,

    /// <summary>The letter key R.</summary>
    R,

    /// <summary>The letter key S.</summary>
    S,

    /// <summary>The letter key T.</summary>
    T,

    /// <summary>The letter key U.</summary>
    U,

    /// <summary>The letter key V.</summary>
    V,

    /// <summary>The letter key W.</summary>
    W,

    /// <summary>The letter key X.</summary>
    X,

    /// <summary>The letter key Y.</summary>
    Y,

    /// <summary>The letter key Z.</summary>
    Z,

    /// <summary>The digit key 0 of the main row.</summary>
    Digit0,

    /// <summary>The digit key 1 of the main row.</summary>
    Digit1,

    /// <summary>The digit key 2 of the main row.</summary>
    Digit2,

    /// <summary>The digit key 3 of the main row.</summary>
    Digit3,

    /// <summary>The digit key 4 of the main row.</summary>
    Digit4,

    /// <summary>The digit key 5 of the main row.</summary>
    Digit5,

    /// <summary>The digit key 6 of the main row.</summary>
    Digit6,

    /// <summary>The digit key 7 of the main row.</summary>
    Digit7,

    /// <summary>The digit key 8 of the main row.</summary>
    Digit8,

    /// <summary>The digit key 9 of the main row.</summary>
    Digit9,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The Enter (Return) key.</summary>
    Enter,

    /// <summary>The Escape key.</summary>
    Escape,

    /// <summary>The Backspace key.</summary>
    Backspace,

    /// <summary>The Delete key.</summary>
    Delete,

    /// <summary>The Tab key.</summary>
    Tab,

    /// <summary>The Home key.</summary>
    Home,

    /// <summary>The End key.</summary>
    End,

    /// <summary>The F11 key.</summary>
    F11,
}
