namespace PaintRunner.Engine.Services.Review;

/// <summary>
/// A step of the review flow that finishes later. A game routine polls <see cref="IsDone"/> once a
/// frame; the store review completes it, on the main thread, exactly once.
/// </summary>
public class ReviewOperation
{
    /// <summary>True once the step has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>How the step ended; <see cref="ReviewErrorCode.None"/> while pending and on success.</summary>
    public ReviewErrorCode Error { get; private set; }

    /// <summary>Finishes the step. Called by the store review; a second call is a fault and throws.</summary>
    public void Complete(ReviewErrorCode error)
    {
        if (IsDone)
        {
            throw new InvalidOperationException("The review operation has already completed.");
        }
        Error = error;
        IsDone = true;
    }

    /// <summary>A step that is finished already.</summary>
    public static ReviewOperation Completed(ReviewErrorCode error)
    {
        var operation = new ReviewOperation();
        operation.Complete(error);
        return operation;
    }
}
