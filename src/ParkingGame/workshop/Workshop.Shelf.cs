namespace ParkingGame.workshop;

public sealed partial class Workshop
{
    public void SaveCourse() { }

    public void TestDrive() { }

    private void TakeOutcomeOfDrive() { }
}
