// Entry point of the desktop game; the Raylib window arrives with the backend.
return 0;
