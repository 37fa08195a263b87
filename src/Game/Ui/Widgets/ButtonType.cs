namespace Corvane.Ui;

/// <summary>How a button answers a press: it shrinks, sinks by so many points, does both, or stays still.</summary>
public enum ButtonType
{
    ButtonCtrl_Scale = 0,
    ButtonCtrl_Down20 = 11,
    ButtonCtrl_Down15 = 12,
    ButtonCtrl_Down10 = 13,
    ButtonCtrl_ScaleDown20 = 51,
    ButtonCtrl_ScaleDown15 = 52,
    ButtonCtrl_ScaleDown10 = 53,
    ButtonCtrl_Static = 100,
}

/// <summary>The click sounds, as rows of the sound table.</summary>
public enum SoundButtonType
{
    eNone = 0,
    eButton_Big = 1001,
    eButton_Small = 1002,
    eButton_MainPage = 1101,
}
