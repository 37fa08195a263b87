namespace Corvane.Ui;

/// <summary>The lobby, as the panel manager sees it: queued pop-ups wait until it shows its battle page.</summary>
public interface IPagedPanel
{
    int currentPage { get; }
}
