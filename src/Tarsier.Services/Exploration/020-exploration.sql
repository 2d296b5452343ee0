-- Every exploration that has been booked, with the reply, for a client that asks again because it never got it.
CREATE TABLE explorations (
    session    TEXT    NOT NULL PRIMARY KEY,
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    reply      BLOB    NOT NULL
);
