namespace Corvane.Ui;

/// <summary>What the network-busy panel waits for; the name is its text key.</summary>
public enum NetDoingType
{
    netdoing_http = 1,
    netdoing_purchase = 10,
    netdoing_sync = 20,
}
