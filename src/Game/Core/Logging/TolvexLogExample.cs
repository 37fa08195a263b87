namespace Corvane.Core;

/// <summary>
/// Throws on the number keys 6 and 7 so that the logging of exceptions can be watched; 1 to 5 do nothing. A tool for whoever
/// tunes the logs: attach it to any object.
/// </summary>
public sealed class TolvexLogExample : Component
{
    protected override void OnFrame()
    {
        foreach (char key in Input.TypedText)
        {
            switch (key)
            {
                case '6':
                    throw new IndexOutOfRangeException("Index was outside the bounds of the array.");
                case '7':
                    throw new NullReferenceException("Object reference not set to an instance of an object.");
            }
        }
    }
}
